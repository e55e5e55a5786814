namespace Korvo.Game.Menu.Frame;

/// <summary>
/// A timed notice over the menu (no money, no car, how to open the Street). Started at full
/// opacity, it fades slowly and then ever faster: a ← a + Δt × rate × (a − 1.005), which reaches 0
/// after ln 201 / rate seconds. Starting it again while it shows brings it back to full.
/// </summary>
public sealed class MenuNotice
{
    private readonly float rate;

    public MenuNotice(float rate) => this.rate = rate;

    /// <summary>Opacity; the notice shows while it is above 0.</summary>
    public float Alpha { get; set; }

    public bool Showing => Alpha > 0f;

    public void Show() => Alpha = 1f;

    /// <summary>Fades one GUI pass on; true while the notice is still to be drawn.</summary>
    public bool Step(float dt)
    {
        if (Alpha <= 0f) return false;
        Alpha = MathF.Max(Alpha + dt * rate * (Alpha - 1.005f), 0f);
        return Alpha > 0f;
    }
}
