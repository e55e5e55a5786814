using Korvo.Game.Art.Icon;
using Korvo.Platform;

namespace Korvo.App;

/// <summary>The game's icon for the desktop: painted PNG files laid out as an icon theme's folders, and the window's own.</summary>
internal static class IconFiles
{
    /// <summary>The icon's name in the desktop's icon theme and desktop entry.</summary>
    public const string IconName = "korvo-sniper";

    /// <summary>Writes FOLDER/SIZExSIZE/apps/korvo-sniper.png for every size; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        var written = new List<string>();
        foreach (int size in GameIconPainter.Sizes)
        {
            string path = Path.Combine(folder, $"{size}x{size}", "apps", IconName + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, GameIconPainter.Png(size));
            written.Add(path);
        }
        return written;
    }

    /// <summary>The icon at every size, for the window.</summary>
    public static IReadOnlyList<Texture2D> ForWindow() => GameIconPainter.Sizes.Select(GameIconPainter.Texture).ToArray();
}
