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

    /// <summary>Every language the game speaks, in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<string> All = new[] { English, Persian };

    /// <summary>A language's name in its own script (shaped for drawing), so a player who cannot read the other one still finds it.</summary>
    public static string NativeName(string code) => code == Persian ? persianName.Value : "English";

    private static readonly Lazy<string> persianName = new(() => Korvo.Platform.PersianShaper.Shape("فارسی"));
}
