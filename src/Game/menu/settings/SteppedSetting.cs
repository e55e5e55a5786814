using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>A setting of a few values stepped with two arrows; stepping past either end wraps round.</summary>
internal sealed class SteppedSetting : SettingRow
{
    private readonly int count;
    private readonly Func<int> read;
    private readonly Action<int> write;
    private readonly Func<int, string> valueText;
    private readonly IReadOnlyList<Texture2D>? badges;

    /// <param name="badges">One image per value shown behind its name (laid out 176 × 48), or none for a plain name.</param>
    public SteppedSetting(string captionId, int count, Func<int> read, Action<int> write, Func<int, string> valueText, IReadOnlyList<Texture2D>? badges = null)
        : base(captionId)
    {
        this.count = count;
        this.read = read;
        this.write = write;
        this.valueText = valueText;
        this.badges = badges;
    }

    public int Current => Math.Clamp(read(), 0, count - 1);

    public override void Step(int direction) => write(((Current + direction) % count + count) % count);

    public override void Draw(Rect r, float captionWidth, SettingsLook look)
    {
        look.Caption(look.FromStart(r, 20, captionWidth - 20), CaptionId);
        var control = look.Between(r, captionWidth + 8, 12);
        float arrow = MathF.Min(r.Height / look.u, 56f);
        var left = look.Middle(new Rect(control.X, r.Y, arrow * look.u, r.Height), arrow);
        var right = look.Middle(new Rect(control.X + control.Width - arrow * look.u, r.Y, arrow * look.u, r.Height), arrow);
        var middle = new Rect(left.X + left.Width, r.Y, right.X - left.X - left.Width, r.Height);
        int v = Current;
        if (badges is not null)
        {
            float w = MathF.Min(176f * look.u, middle.Width - 8f * look.u), h = w * 48f / 176f;
            var badge = new Rect(middle.X + (middle.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
            Gui.DrawTexture(badge, badges[v]);
            look.Value(new Rect(badge.X, badge.Y + 2f * look.u, badge.Width, badge.Height * 0.62f), valueText(v));
        }
        else
        {
            look.Value(middle, valueText(v));
        }
        // The arrows step the same way whatever the reading direction, as the arrow keys do.
        if (look.Arrow(left, pointsRight: false)) Step(-1);
        if (look.Arrow(right, pointsRight: true)) Step(1);
    }
}
