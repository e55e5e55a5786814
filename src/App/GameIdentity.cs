namespace Korvo.App;

/// <summary>How the game names itself to the desktop: the window's title and its folder under the user's data folder.</summary>
internal static class GameIdentity
{
    public const string Title = "Korvo Sniper";

    /// <summary>Players' saves live here; renaming it loses their progress.</summary>
    public const string DataFolderName = "korvo-sniper";
}
