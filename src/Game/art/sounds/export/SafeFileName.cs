namespace Korvo.Game.Art.Sounds.Export;

/// <summary>A sound's name as a file name: lower-case letters, digits and dashes only, so never a path.</summary>
public static class SafeFileName
{
    public static string For(string name, string extension = ".wav")
    {
        var safe = new string(name.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
        return (safe.Length == 0 ? "sound" : safe) + extension;
    }
}
