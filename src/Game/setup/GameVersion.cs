using System.Reflection;

namespace Korvo.Game.Setup;

/// <summary>
/// The game's version as players report it (the window's title, the log, --version, the help screen).
/// It is written once, in the build's properties, and read back from this assembly.
/// </summary>
public static class GameVersion
{
    /// <summary>The version number, such as "0.1.0".</summary>
    public static string Number { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
