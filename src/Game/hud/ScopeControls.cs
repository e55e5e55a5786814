using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// The scope's own controls, read once a frame: the mouse wheel and the zoom-step buttons step the
/// zoom while the scope is up and has steps to give, and the breath key holds the breath. A press that
/// stepped the zoom is taken by the scope, so an ability sharing the control (the gamepad's shoulders)
/// waits for a press outside the scope.
/// </summary>
internal readonly struct ScopeControls
{
    private readonly bool steppedIn, steppedOut;

    private ScopeControls(bool steppedIn, bool steppedOut)
    {
        this.steppedIn = steppedIn;
        this.steppedOut = steppedOut;
    }

    public static ScopeControls Poll(LevelControl c)
    {
        c.HoldBreath(Input.GetButton(GameInput.HoldBreath));
        if (!c.zooming || !c.zoomSteps.HasSteps) return default;
        float wheel = Input.MouseWheel;
        bool stepIn = Input.GetButtonDown(GameInput.ZoomIn), stepOut = Input.GetButtonDown(GameInput.ZoomOut);
        if (wheel > 0f || stepIn && !stepOut) c.StepZoom(1);
        else if (wheel < 0f || stepOut && !stepIn) c.StepZoom(-1);
        return new ScopeControls(stepIn, stepOut);
    }

    /// <summary>Whether this frame's press of <paramref name="ability"/> was a zoom step (a control bound to both).</summary>
    public bool Took(string ability)
        => steppedIn && Shared(ability, GameInput.ZoomIn) || steppedOut && Shared(ability, GameInput.ZoomOut);

    /// <summary>Whether some control is bound to both buttons.</summary>
    private static bool Shared(string ability, string step)
    {
        var map = Input.Map;
        foreach (var a in map.SourcesOf(ability))
            if (map.SourcesOf(step).Contains(a)) return true;
        return false;
    }
}
