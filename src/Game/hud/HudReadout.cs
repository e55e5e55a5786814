namespace Korvo.Game.Hud;

/// <summary>A number the HUD shows that a controller writes (the car's speed), kept as ready-made text.</summary>
public sealed class HudReadout
{
    private readonly NumberLabels labels;

    /// <param name="format">The text around the number, "{0:0}" standing for it.</param>
    public HudReadout(string format) => labels = new NumberLabels(format);

    public string Text { get; private set; } = "";

    public int Value { get; private set; }

    public void Show(int value)
    {
        Value = value;
        Text = labels.For(value);
    }
}
