namespace Korvo.Platform;

/// <summary>How a label or a control looks: font and size, colour, alignment, padding, wrapping, background.</summary>
public sealed class GuiStyle : ICopiedOnInstantiate, IRestoredInPlace
{
    /// <summary>A style that draws nothing (invisible buttons, sliders without a track); shared, so never change it.</summary>
    public static readonly GuiStyle None = new() { Name = "none" };

    public string Name = "";
    public Font? Font;

    /// <summary>Size in pixels; 0 uses the font's default size.</summary>
    public int FontSize;

    public Color TextColor = Color.White;
    public Texture2D? Background;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public RectOffset Padding;
    public bool WordWrap;

    /// <summary>
    /// Shrinks the font, in whole pixels, until the text fits inside the padding; a wrapping style wraps first.
    /// Text still too big at <see cref="MinFontSize"/> is cut at the padding's edge instead of drawn past it.
    /// </summary>
    public bool ShrinkToFit;

    /// <summary>Smallest size <see cref="ShrinkToFit"/> goes down to; 0 allows half the font size.</summary>
    public int MinFontSize;

    /// <summary>Fixed size of the control (a slider's thumb); 0 takes the size from the rectangle.</summary>
    public float FixedWidth, FixedHeight;

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();

    object ICopiedOnInstantiate.CloneForCopy() => Clone();

    bool IRestoredInPlace.TakeValuesOf(object original)
    {
        FieldCopier.Copy(original, this);
        return true;
    }
}
