/*
 * Turns a frame's GUI commands into textured quads in Raylib's render batch. Draw walks the
 * commands in draw order, sets the clip for each and passes it to DrawTexture or DrawText, which
 * both end in Quad. Textures and font atlases come from caches handed in by the caller, who also
 * disposes them.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>Draws a frame's GUI commands as textured quads, in depth order, with their transforms and clips.</summary>
internal sealed class GuiRenderer
{
    private const int Quads = 0x0007;

    private readonly TextureCache textures;
    private readonly FontAtlases fonts;
    private readonly List<PlacedGlyph> glyphs = new(256);
    /// <summary>
    /// The clip the scissor is set to now, null for none; it lets SetClip skip needless changes.
    /// </summary>
    private Rect? currentClip;

    public GuiRenderer(TextureCache textures, FontAtlases fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(GuiCommandList list, int screenHeight)
    {
        // Batched vertices are drawn with the state in force at the flush, so earlier draws must
        // go out before the state changes.
        RL.Rlgl.DrawRenderBatchActive();
        // A mirroring matrix reverses a quad's winding, and culling would then drop it.
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        currentClip = null;
        foreach (int index in list.DrawOrder())
        {
            ref readonly var c = ref list[index];
            SetClip(c.HasClip ? c.Clip : null, screenHeight);
            if (c.Kind == GuiCommandKind.Texture) DrawTexture(in c);
            else DrawText(in c);
        }
        SetClip(null, screenHeight);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    private void SetClip(Rect? clip, int screenHeight)
    {
        if (clip == currentClip) return;
        // Quads batched so far belong to the old clip and must be drawn before the scissor moves.
        RL.Rlgl.DrawRenderBatchActive();
        if (clip is { } r) RL.Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        else RL.Raylib.EndScissorMode();
        currentClip = clip;
    }

    private void DrawTexture(in GuiCommand c)
    {
        if (c.Texture is null || c.Color.A <= 0f) return;
        var tex = textures.Get(c.Texture);
        var r = c.DrawnRect;
        var uv = c.TexCoords;
        float u0 = uv.X, u1 = uv.X + uv.Width;
        // A negative width means mirrored: x 100 and width -40 become x 60 and width 40, with the
        // left and right texture edges swapped.
        if (r.Width < 0)
        {
            r.X += r.Width;
            r.Width = -r.Width;
            (u0, u1) = (u1, u0);
        }
        Quad(tex.Id, r, u0, uv.Y, u1, uv.Y + uv.Height, c.Matrix, c.Color);
    }

    private unsafe void DrawText(in GuiCommand c)
    {
        if (c.Font is null || c.Text is null || c.Color.A <= 0f) return;
        float size = c.FontSize > 0 ? c.FontSize : Font.DefaultSize;
        // Raylib sizes its atlases by line height, our layout by em size.
        float lineHeight = size * c.Font.LineHeight;
        var atlas = fonts.Get(c.Font, lineHeight);
        TextLayout.Layout(c.Text, c.Font, c.FontSize, c.Rect, c.Alignment, c.WordWrap, c.Padding, glyphs, c.CutAtEdge);
        // Atlas pixels to GUI units: a line height of 48 takes the 64 atlas, so the scale is 0.75.
        float scale = lineHeight / atlas.BaseSize;
        float pad = atlas.GlyphPadding;
        float aw = atlas.Texture.Width, ah = atlas.Texture.Height;
        foreach (var g in glyphs)
        {
            int i = RL.Raylib.GetGlyphIndex(atlas, g.Codepoint);
            var rec = atlas.Recs[i];
            var info = atlas.Glyphs[i];
            // The quad grows by the atlas padding on each side, and the texture coordinates below
            // grow equally, so the glyph keeps its place and size while its soft edges are kept.
            var dst = new Rect(g.X + (info.OffsetX - pad) * scale, g.LineTop + (info.OffsetY - pad) * scale,
                (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
            float u0 = (rec.X - pad) / aw, v0 = (rec.Y - pad) / ah;
            float u1 = (rec.X + rec.Width + pad) / aw, v1 = (rec.Y + rec.Height + pad) / ah;
            Quad(atlas.Texture.Id, dst, u0, v0, u1, v1, c.Matrix, c.Color);
        }
    }

    private static void Quad(uint textureId, Rect r, float u0, float v0, float u1, float v1, Matrix3x2 m, Color color)
    {
        // Corners are transformed here rather than by a GPU matrix, so each command can carry its
        // own transform within a batch.
        var tl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var bl = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var br = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var tr = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);

        RL.Rlgl.SetTexture(textureId);
        RL.Rlgl.Begin(Quads);
        RL.Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        RL.Rlgl.Normal3f(0, 0, 1);
        RL.Rlgl.TexCoord2f(u0, v0); RL.Rlgl.Vertex2f(tl.X, tl.Y);
        RL.Rlgl.TexCoord2f(u0, v1); RL.Rlgl.Vertex2f(bl.X, bl.Y);
        RL.Rlgl.TexCoord2f(u1, v1); RL.Rlgl.Vertex2f(br.X, br.Y);
        RL.Rlgl.TexCoord2f(u1, v0); RL.Rlgl.Vertex2f(tr.X, tr.Y);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Clamped before the cast, which would wrap: 1.2 gives 306, and that would turn into 50
    /// instead of 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
