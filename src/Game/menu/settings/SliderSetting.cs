using Korvo.Game.Art.Hud;
using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>A setting on a slider between two limits, shown as a percentage; a keyboard step moves it a twentieth of its range.</summary>
internal sealed class SliderSetting : SettingRow
{
    /// <summary>Moves smaller than this are the pointer's jitter, not a change, and write nothing.</summary>
    public const float SmallestChange = 0.0001f;

    private readonly string key;
    private readonly float min, max, fallback;
    private readonly Action<float>? changed;

    /// <param name="fallback">The value while the store has none.</param>
    /// <param name="changed">Told every new value, after it is stored.</param>
    public SliderSetting(string captionId, string key, float min, float max, float fallback, Action<float>? changed = null) : base(captionId)
    {
        this.key = key;
        this.min = min;
        this.max = max;
        this.fallback = fallback;
        this.changed = changed;
    }

    public float Current => Math.Clamp(KorvoPrefs.GetFloat(key, fallback), min, max);

    public override void Step(int direction) => Set(Math.Clamp(Current + direction * (max - min) / 20f, min, max));

    public override void Draw(Rect r, float captionWidth, SettingsLook look)
    {
        look.Caption(look.FromStart(r, 20, captionWidth - 20), CaptionId);
        float valueWidth = 64f;
        var track = look.Middle(look.Between(r, captionWidth + 8, valueWidth + 16), 32);
        float v = Current;
        look.Value(look.FromEnd(r, 12, valueWidth), Texts.LocalDigits(Texts.Format("MSG_SET_PERCENT", Math.Round(v * 100f))));
        Gui.DrawTexture(track, HudArt.SliderTrack);
        float moved = Gui.HorizontalSlider(track, v, min, max, GuiStyle.None, look.thumb);
        if (MathF.Abs(moved - v) > SmallestChange) Set(moved);
    }

    private void Set(float v)
    {
        KorvoPrefs.SetFloat(key, v);
        changed?.Invoke(v);
    }
}
