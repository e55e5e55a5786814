using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>
/// One row of the settings screen. It reads its value from the save store in every pass and writes
/// each change at once, so the store is the only copy and a mission started next reads what shows.
/// </summary>
internal abstract class SettingRow
{
    protected SettingRow(string captionId) => CaptionId = captionId;

    public string CaptionId { get; }

    /// <summary>Draws the row's caption and control in r, <paramref name="captionWidth"/> units given to the caption, and takes the mouse's clicks and drags.</summary>
    public abstract void Draw(Rect r, float captionWidth, SettingsLook look);

    /// <summary>Left (−1) or right (+1) on the keyboard or the D-pad while the row has the focus.</summary>
    public abstract void Step(int direction);

    /// <summary>Enter or the gamepad's South while the row has the focus.</summary>
    public virtual void Activate() => Step(1);
}
