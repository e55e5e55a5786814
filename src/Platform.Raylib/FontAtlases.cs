using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>
/// Glyph atlases of each font at a few pixel sizes; a label takes the smallest atlas that is not much
/// smaller than its text, so text stays sharp from small captions to big countdown numbers.
/// </summary>
internal sealed class FontAtlases : IDisposable
{
    private static readonly int[] atlasSizes = { 32, 64, 128 };

    private readonly Dictionary<Font, RL.Font[]> fonts = new(ReferenceEqualityComparer.Instance);

    public RL.Font Get(Font font, float lineHeight)
    {
        if (!fonts.TryGetValue(font, out var atlases))
        {
            atlases = new RL.Font[atlasSizes.Length];
            for (int i = 0; i < atlasSizes.Length; i++)
            {
                atlases[i] = RL.Raylib.LoadFontFromMemory(".ttf", font.Data, atlasSizes[i], font.Codepoints, font.Codepoints.Length);
                RL.Raylib.SetTextureFilter(atlases[i].Texture, RL.TextureFilter.Bilinear);
            }
            fonts[font] = atlases;
        }
        for (int i = 0; i < atlasSizes.Length; i++)
            if (atlasSizes[i] >= lineHeight * 0.85f) return atlases[i];
        return atlases[^1];
    }

    public void Dispose()
    {
        foreach (var set in fonts.Values)
            foreach (var f in set) RL.Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
