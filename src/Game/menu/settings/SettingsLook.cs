using Korvo.Game.Art.Menu.Settings;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>
/// What the rows of the settings and help screens are drawn with in one pass: the layout unit, the
/// reading direction, the styles sized to the unit, and the few drawing steps every row shares.
/// Rectangles measured "from the start" begin where reading begins: on the left in English, on
/// the right in Persian.
/// </summary>
internal sealed class SettingsLook
{
    public readonly GuiStyle caption = SettingsScreenArt.Caption();
    public readonly GuiStyle value = SettingsScreenArt.Value();
    public readonly GuiStyle title = SettingsScreenArt.Title();
    public readonly GuiStyle hint = SettingsScreenArt.Hint();
    public readonly GuiStyle thumb = SettingsScreenArt.SliderThumb();

    /// <summary>Pixels per layout unit in this pass.</summary>
    public float u;

    public bool rtl;

    /// <summary>Sizes the styles for this pass's unit and direction.</summary>
    public void Prepare(float unit)
    {
        u = unit;
        rtl = Texts.IsRightToLeft;
        caption.FontSize = Mathf.RoundToInt(20 * u);
        caption.Alignment = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        value.FontSize = Mathf.RoundToInt(19 * u);
        title.FontSize = Mathf.RoundToInt(34 * u);
        hint.FontSize = Mathf.RoundToInt(15 * u);
        thumb.FixedWidth = thumb.FixedHeight = 32 * u;
    }

    /// <summary>A part of r, <paramref name="offset"/> units in from the side where reading starts, <paramref name="width"/> units wide, full height.</summary>
    public Rect FromStart(Rect r, float offset, float width)
        => new(rtl ? r.X + r.Width - (offset + width) * u : r.X + offset * u, r.Y, width * u, r.Height);

    /// <summary>A part of r, measured from the side where reading ends.</summary>
    public Rect FromEnd(Rect r, float offset, float width)
        => new(rtl ? r.X + offset * u : r.X + r.Width - (offset + width) * u, r.Y, width * u, r.Height);

    /// <summary>The middle of r between <paramref name="startInset"/> units from the reading start and <paramref name="endInset"/> from its end.</summary>
    public Rect Between(Rect r, float startInset, float endInset)
    {
        float w = r.Width - (startInset + endInset) * u;
        return new(rtl ? r.X + endInset * u : r.X + startInset * u, r.Y, MathF.Max(w, 0f), r.Height);
    }

    /// <summary>A rectangle of the given height in units, centred on r's middle line.</summary>
    public Rect Middle(Rect r, float height) => new(r.X, r.Y + (r.Height - height * u) / 2f, r.Width, height * u);

    public void Caption(Rect r, string messageId) => Gui.Label(r, Texts.Get(messageId), caption);

    public void Value(Rect r, string text) => Gui.Label(r, text, value);

    /// <summary>A step arrow; true in the pass it was clicked.</summary>
    public bool Arrow(Rect r, bool pointsRight)
    {
        Gui.DrawTexture(r, pointsRight ? SettingsScreenArt.RightArrow : SettingsScreenArt.LeftArrow);
        return Gui.Button(r);
    }
}
