namespace Korvo.Game.Setup;

/// <summary>The languages the game speaks, and the one a first run picks from the player's system.</summary>
public static class GameLanguages
{
    public const string Persian = "fa", English = "en";

    /// <summary>Without a choice of the player's, the game speaks Persian.</summary>
    public const string Default = Persian;

    /// <summary>Persian where the system's locale asks for it ("fa", "fa_IR.UTF-8"), English otherwise.</summary>
    public static string FromLocale(string? locale)
        => locale is not null && locale.StartsWith(Persian, StringComparison.OrdinalIgnoreCase) ? Persian : English;
}
