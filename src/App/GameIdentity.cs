using Korvo.Game.Setup;

namespace Korvo.App;

/// <summary>How the game names itself to the desktop: the window's title and its folder under the user's data folder.</summary>
internal static class GameIdentity
{
    public const string Name = "Korvo Sniper";

    /// <summary>The window's title and the log's first words: the name with the version a player reports.</summary>
    public static string Title => $"{Name} {GameVersion.Number}";

    /// <summary>Players' saves live here; renaming it loses their progress.</summary>
    public const string DataFolderName = "korvo-sniper";
}
