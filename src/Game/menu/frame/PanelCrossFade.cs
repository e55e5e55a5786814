namespace Korvo.Game.Menu.Frame;

/// <summary>
/// The black cross-fade over the content panel when the screen changes: it darkens, the screen
/// switches at the darkest point, half-way, and it brightens again. The curve's constant is 6.18,
/// a shade under 2π, so the panel is not quite clear at the very end.
/// </summary>
public sealed class PanelCrossFade
{
    /// <summary>Seconds from the press to the end of the fade.</summary>
    public float Duration { get; }

    public bool Running { get; private set; }

    public float Elapsed { get; private set; }

    /// <summary>Opacity of the black over the panel.</summary>
    public float Alpha { get; private set; } = 1f;

    public PanelCrossFade(float duration) => Duration = duration;

    public void Begin()
    {
        Running = true;
        Alpha = 0f;
        Elapsed = 0f;
    }

    /// <summary>One GUI pass of the fade; true once it is past its darkest point (the moment to switch the screen).</summary>
    public bool Step(float dt)
    {
        if (!Running) return false;
        bool pastMiddle = Elapsed > 0.5f * Duration;
        if (Elapsed > Duration) Running = false;
        Elapsed += dt;
        Alpha = MathF.Abs(MathF.Sin(Elapsed * 6.18f / Duration * 0.5f));
        return pastMiddle;
    }
}
