namespace Korvo.Platform;

/// <summary>
/// The user's pictures folder as the desktop names it (XDG): $XDG_PICTURES_DIR, else the
/// XDG_PICTURES_DIR line of user-dirs.dirs in the configuration folder with $HOME expanded, else
/// ~/Pictures. Only an absolute folder is taken; anything else falls through to the next rule.
/// </summary>
public static class PicturesFolder
{
    private const string Variable = "XDG_PICTURES_DIR";

    /// <summary>The folder for the environment the game runs in.</summary>
    public static string Current => Resolve(Environment.GetEnvironmentVariable, ReadTextOrNull);

    /// <summary>
    /// The folder for an environment given as its variables and a way to read a file (null when it
    /// cannot be read), so each case can be tried without touching the real one.
    /// </summary>
    public static string Resolve(Func<string, string?> variable, Func<string, string?> readText)
    {
        string home = variable("HOME") is { Length: > 0 } h && Path.IsPathRooted(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Absolute(variable(Variable), home) is { } named) return named;

        string config = variable("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        if (readText(Path.Combine(config, "user-dirs.dirs")) is { } dirs && FromUserDirs(dirs, home) is { } listed) return listed;

        return Path.GetFullPath(Path.Combine(home, "Pictures"));
    }

    /// <summary>The folder the XDG_PICTURES_DIR line names: "$HOME/…" or an absolute path in double quotes.</summary>
    private static string? FromUserDirs(string text, string home)
    {
        string? found = null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.StartsWith('#') || !line.StartsWith(Variable + "=", StringComparison.Ordinal)) continue;
            string value = line[(Variable.Length + 1)..];
            int end = value.Length > 1 && value[0] == '"' ? value.IndexOf('"', 1) : -1;
            if (end < 0) continue;
            found = value[1..end]; // the last line wins, as the desktop reads it
        }
        return Absolute(found, home);
    }

    private static string? Absolute(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value == "$HOME") value = home;
        else if (value.StartsWith("$HOME/", StringComparison.Ordinal)) value = Path.Combine(home, value["$HOME/".Length..]);
        if (!Path.IsPathRooted(value) || value.Contains('\0')) return null;
        return Path.GetFullPath(value);
    }

    private static string? ReadTextOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {path}: {ex.Message}");
            return null;
        }
    }
}
