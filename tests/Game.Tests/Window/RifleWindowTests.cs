/*
 * Lets the autoplay play the range mission until it zooms on a soldier, with a screenshot of the
 * unzoomed rifle before and of the scope overlay after.
 */
using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class RifleWindowTests
{
    [WindowFact]
    public void TheRifleUnzoomedAndTheScopeOverlayOnASoldier()
    {
        using var w = new MissionWindow(MissionRangeScene.Name, LevelKind.DeathMatch, 3, autoplay: true);
        var c = w.Control;
        w.HurryTheFirstWave();
        w.StepUntil(() => c.isGameResponding, 6f);
        Assert.False(c.zooming);
        w.Shot("range-rifle");

        var gun = c.curGun!;
        // The wait also ends, without failing, once 30 seconds are up, so the zoom is asserted
        // next.
        w.StepUntil(() => c.zooming && gun.scope is { Enabled: false } && Camera.Main!.FieldOfView < 16f, 30f);
        Assert.True(c.zooming, "the autoplay never zoomed on a soldier");
        w.Shot("range-scope");
        Assert.Contains(w.Engine.LastFrame.Gui.AsSpan().ToArray(), x => x.Texture == MissionArt.Scope);
    }
}
