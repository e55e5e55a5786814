using Korvo.Game.Art.Painters;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>An on/off setting: the pause menu's switch beside its caption; a click anywhere on the row flips it.</summary>
internal sealed class ToggleSetting : SettingRow
{
    private readonly Func<bool> read;
    private readonly Action<bool> write;

    public ToggleSetting(string captionId, Func<bool> read, Action<bool> write) : base(captionId)
    {
        this.read = read;
        this.write = write;
    }

    public bool Current => read();

    /// <summary>Left switches off and right on, like a switch pushed; Enter flips it.</summary>
    public override void Step(int direction) => write(direction > 0);

    public override void Activate() => write(!Current);

    public override void Draw(Rect r, float captionWidth, SettingsLook look)
    {
        var box = look.Middle(look.FromStart(r, 14, 52), 30);
        Gui.DrawTexture(box, Current ? SettingsArt.SwitchOn : SettingsArt.SwitchOff);
        look.Caption(look.Between(r, 78, 12), CaptionId);
        if (Gui.Button(r)) Activate();
    }
}
