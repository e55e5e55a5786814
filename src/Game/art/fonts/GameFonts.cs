using Korvo.Platform;

namespace Korvo.Game.Art.Fonts;

/// <summary>The Vazirmatn faces the game draws with, loaded once per process from the assets folder.</summary>
public static class GameFonts
{
    private static readonly Lazy<Font> regular = new(() => Load("Vazirmatn-Regular.ttf"));
    private static readonly Lazy<Font> bold = new(() => Load("Vazirmatn-Bold.ttf"));

    public static Font Regular => regular.Value;

    public static Font Bold => bold.Value;

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private static Font Load(string file) => Font.Load(Path.Combine(FontFolder, file));
}
