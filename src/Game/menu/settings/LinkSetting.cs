using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>A row that opens a page of its own: its caption and a pointer in the reading direction; Enter, the arrow that way or a click opens it.</summary>
internal sealed class LinkSetting : SettingRow
{
    private readonly Action open;

    public LinkSetting(string captionId, Action open) : base(captionId) => this.open = open;

    public override void Step(int direction)
    {
        if (Texts.IsRightToLeft ? direction < 0 : direction > 0) open();
    }

    public override void Activate() => open();

    public override void Draw(Rect r, float captionWidth, SettingsLook look)
    {
        look.Caption(look.Between(r, 18, 60), CaptionId);
        look.Value(look.FromEnd(r, 12, 40), look.rtl ? "‹" : "›");
        if (Gui.Button(r)) open();
    }
}
