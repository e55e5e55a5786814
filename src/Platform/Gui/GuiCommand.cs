using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// One recorded drawing of a GUI pass. Rectangles are GUI pixels before <see cref="Matrix"/>;
/// a negative width mirrors a texture left to right.
/// </summary>
public struct GuiCommand
{
    public GuiCommandKind Kind;
    public Rect Rect;
    public Color Color;
    public Matrix3x2 Matrix;
    public int Depth;

    /// <summary>Recording order within the frame; ties of depth draw in this order.</summary>
    public int Order;

    public bool HasClip;
    public Rect Clip;

    // Texture drawing.
    public Texture2D? Texture;
    public Rect TexCoords;
    public ScaleMode ScaleMode;

    // Text drawing (a snapshot of the style at the time of the call).
    public string? Text;
    public Font? Font;
    public int FontSize;
    public TextAnchor Alignment;
    public bool WordWrap;
    public RectOffset Padding;

    /// <summary>Leaves out characters that would reach outside the padding (labels fitted to their rectangle).</summary>
    public bool CutAtEdge;

    /// <summary>The rectangle a texture really covers once fitted (before the matrix).</summary>
    public readonly Rect DrawnRect
    {
        get
        {
            if (Kind != GuiCommandKind.Texture || ScaleMode != ScaleMode.ScaleToFit || Texture is null) return Rect;
            float w = MathF.Abs(Rect.Width), h = Rect.Height;
            float aspect = Texture.Width / (float)Texture.Height;
            float fw = w, fh = w / aspect;
            if (fh > h) { fh = h; fw = h * aspect; }
            float x = MathF.Min(Rect.X, Rect.X + Rect.Width) + (w - fw) * 0.5f;
            var r = new Rect(x, Rect.Y + (h - fh) * 0.5f, fw, fh);
            if (Rect.Width < 0) { r.X += r.Width; r.Width = -r.Width; }
            return r;
        }
    }
}
