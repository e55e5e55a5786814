using Korvo.Game.Menu.Map;

namespace Korvo.Game.Tests.Menu.Frame;

/// <summary>A mission list's pages: turned by the arrows, the wheel, a drag and the keys, never past the ends, and remembered.</summary>
public sealed class MissionListTests
{
    [Fact]
    public void ArrowsWheelDragAndKeysTurnWholePagesWithinTheListAndTheListRemembersThePage()
    {
        using var f = new MenuFixture();
        f.PastFadeIn();
        f.Press(Key.Enter);
        var map = f.Map;
        var grid = new MissionGrid(1280, f.Menu.dpiFactor);
        f.Engine.StepSeconds(1f);
        float bandMiddle = 720f - f.Menu.bottomMarginHeight;
        bandMiddle /= 2f;

        f.Click(new Vector2(1280 - 20, bandMiddle)); // the right arrow
        Assert.Equal(grid.Page, map.desMissionScrollPosition, 1);
        Assert.Equal(grid.Page, KorvoPrefs.GetFloat(PrefKeys.LvlCityScrlPos, 0f), 1);

        f.Engine.Headless.Script.MoveMouseTo(new Vector2(640, bandMiddle));
        f.Engine.Headless.Script.Scroll(-1f); // towards the player: on
        f.Engine.StepFrames(1);
        Assert.Equal(2 * grid.Page, map.desMissionScrollPosition, 1);
        for (int i = 0; i < 8; i++) { f.Engine.Headless.Script.Scroll(-1f); f.Engine.StepFrames(1); }
        Assert.Equal(grid.MaxScroll(60), map.desMissionScrollPosition, 1); // six pages: never past 25 steps
        Assert.Equal(25 * grid.Step, grid.MaxScroll(60), 1);
        f.Engine.StepSeconds(2f);

        // A drag of a little over half a page back settles on the page it is nearest.
        var script = f.Engine.Headless.Script;
        script.Touch(1, new Vector2(300, bandMiddle));
        f.Engine.StepFrames(1);
        for (int x = 300; x <= 300 + (int)(grid.Page * 0.6f); x += 40) { script.Touch(1, new Vector2(x, bandMiddle)); f.Engine.StepFrames(1); }
        script.Lift(1);
        f.Engine.StepFrames(2);
        Assert.Equal(4 * grid.Page, map.desMissionScrollPosition, 1);
        Assert.Equal(1, f.Menu.missionState); // a drag opens no tile

        // The keys: the focus walks off the page's last column onto the next page, and the page follows.
        map.focusTile = 44;
        f.Press(Key.Right);
        Assert.Equal(50, map.focusTile);
        Assert.Equal(5 * grid.Page, map.desMissionScrollPosition, 1);
        f.Press(Key.Left);
        Assert.Equal(44, map.focusTile);
        Assert.Equal(4 * grid.Page, map.desMissionScrollPosition, 1);

        // A locked tile opens nothing; the last shows as the final mission.
        f.Engine.StepSeconds(2f);
        f.Press(Key.Enter);
        Assert.Equal(1, f.Menu.missionState);
        map.focusTile = 59;
        f.Press(Key.Down);
        Assert.True(f.Menu.barFocused); // down from the lower row: the bar
        f.Engine.StepSeconds(2f);
        Assert.True(f.Shows("MSG_MENU_FINAL_MISSION"));

        f.Press(Key.Escape);
        f.Press(Key.Enter);
        Assert.Equal(5 * grid.Page, map.missionScrollPosition.X, 1); // reopened on the page it was left on
    }
}
