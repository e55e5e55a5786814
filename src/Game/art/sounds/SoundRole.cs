using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>One clip the game makes: its role name (the clip's own name), its family, and how to get it.</summary>
public sealed record SoundRole(string Name, SoundFamily Family, Func<AudioClip> Clip)
{
    /// <summary>The name as a file name: letters, digits and dashes only, never a path.</summary>
    public string FileName
    {
        get
        {
            var safe = new string(Name.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
            return (safe.Length == 0 ? "clip" : safe) + ".wav";
        }
    }
}
