using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Map;

namespace Korvo.Game.Tests.Menu.Frame;

/// <summary>The frame's screens: the Back key on each page, and the cross-fade that switches them.</summary>
public sealed class FrameStateTests
{
    [Fact]
    public void BackStepsFromTheStartScreenToItsListToTheOverviewAndTwiceThereQuits()
    {
        using var f = new MenuFixture(MenuFixture.Played(() => KorvoPrefs.SetInt(PrefKeys.LevelCity(1), 2)));
        f.PastFadeIn();
        float d = f.Menu.dpiFactor;

        f.Press(Key.Enter); // the City hub has the keys first
        Assert.Equal(1, f.Menu.missionState);
        Assert.Equal(1, f.Map.focusTile); // the next mission to play: 2, opened by the stars of 1
        f.Press(Key.Enter);
        Assert.Equal(101, f.Menu.missionState);
        Assert.Equal(2, f.Map.selectedMission);
        Assert.Equal(0f, f.Menu.desBottomMarginHeight); // the bar slides away on a start screen
        f.Engine.StepSeconds(2f);
        Assert.True(f.Menu.bottomMarginHeight < 2f);

        f.Press(Key.Escape);
        Assert.Equal(1, f.Menu.missionState);
        Assert.Equal(64 * d, f.Menu.desBottomMarginHeight, 3);
        f.Press(Key.Escape);
        Assert.Equal(0, f.Menu.missionState);
        Assert.Equal(92 * d, f.Map.missionCircleDesSize, 3); // the ring shrinks back round the hub
        Assert.False(f.Engine.QuitRequested);

        // Another screen goes back to the map first, through the cross-fade.
        f.Menu.settingButton_clicked();
        f.Engine.StepSeconds(f.Menu.topPanelFadeDuration + 0.2f);
        Assert.Equal(MenuScreen.Settings, f.Menu.screen.Current);
        Assert.True(f.Shows("MSG_SET_TITLE"));
        f.Press(Key.Escape);
        f.Engine.StepSeconds(f.Menu.topPanelFadeDuration + 0.2f);
        Assert.Equal(MenuScreen.Map, f.Menu.screen.Current);
        Assert.False(f.Engine.QuitRequested);

        f.Press(Key.Escape); // on the overview: asks first
        Assert.False(f.Engine.QuitRequested);
        Assert.True(f.Shows("MSG_MENU_QUIT_AGAIN"));
        f.Engine.StepSeconds(4f); // the question fades: the next press asks again
        f.Press(Key.Escape);
        Assert.False(f.Engine.QuitRequested);
        f.Press(Key.Escape);
        Assert.True(f.Engine.QuitRequested);
    }

    [Fact]
    public void TheCrossFadeSwitchesTheScreenAtItsDarkestPointAndIgnoresPressesUntilItEnds()
    {
        using var f = new MenuFixture();
        f.PastFadeIn();
        var menu = f.Menu;
        float half = menu.topPanelFadeDuration / 2f;

        f.Click(BottomBar.ButtonRect(menu, 1)); // the shop
        Assert.True(menu.topPanelFading);
        Assert.Equal(MenuScreen.Shop, menu.screen.Requested);
        float darkest = 0f;
        while (menu.crossFade.Elapsed < half - 0.05f)
        {
            Assert.Equal(MenuScreen.Map, menu.screen.Current);
            darkest = MathF.Max(darkest, menu.crossFade.Alpha);
            f.Engine.StepFrames(1);
        }
        menu.helpButton_clicked(); // ignored: a fade is running
        Assert.Equal(MenuScreen.Shop, menu.screen.Requested);
        while (menu.screen.Current == MenuScreen.Map) f.Engine.StepFrames(1);
        Assert.InRange(menu.crossFade.Elapsed, half, half + 0.05f);
        Assert.True(menu.crossFade.Alpha > 0.99f, $"switched at opacity {menu.crossFade.Alpha}");
        Assert.True(darkest < menu.crossFade.Alpha);
        Assert.Equal(0, menu.mainCamera!.CullingMask); // the shop's showcase has its own camera
        var overlay = f.Engine.LastFrame.Gui.AsSpan().ToArray().Last(c => c.Texture == menu.fadeTexture);
        Assert.Equal(720f - menu.bottomMarginHeight, overlay.Rect.Height, 1); // the bar stays in sight

        f.Engine.StepSeconds(half + 0.1f);
        Assert.False(menu.topPanelFading);
        Assert.True(menu.crossFade.Alpha < 0.1f);
        menu.cityMapButton_clicked();
        Assert.True(menu.topPanelFading);
        f.Engine.StepSeconds(menu.topPanelFadeDuration + 0.1f);
        Assert.Equal(1 << MainMenuScene.MenuLayer, menu.mainCamera.CullingMask);
        Assert.Equal(MapPage.Overview, f.Map.page);
    }

    [Fact]
    public void TheKeysReachTheBarWhoseButtonsOpenTheScreensAndTheChannelAndRatingPages()
    {
        using var f = new MenuFixture();
        f.Engine.Texts.LanguageCode = GameLanguages.English; // the bar runs left to right
        f.Engine.CaptureLog = true;
        f.PastFadeIn();
        var menu = f.Menu;

        f.Press(Key.Down); // from the hubs down to the bar, on the map's button
        Assert.True(menu.barFocused);
        Assert.Equal(0, menu.barFocus);
        f.Press(Key.Right);
        f.Press(Key.Enter);
        Assert.Equal(MenuScreen.Shop, menu.screen.Requested);
        f.Engine.StepSeconds(menu.topPanelFadeDuration + 0.1f);

        f.Press(Key.Right);
        f.Press(Key.Right);
        f.Press(Key.Right);
        f.Press(Key.Enter); // the channel
        f.Press(Key.Right);
        f.Press(Key.Enter); // rate us
        f.Engine.StepFrames(2);
        var opened = f.Engine.LoggedLines.Select(l => l.Message).Where(m => m.StartsWith("Would open", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, opened.Count); // the channel's page, then the game's page in the store
        Assert.Equal(MenuScreen.Shop, menu.screen.Current); // the pages leave the screen as it was

        f.Press(Key.Right); // round to the map's button
        Assert.Equal(0, menu.barFocus);
        f.Press(Key.Up);
        Assert.False(menu.barFocused);
        f.Press(Key.PageDown); // the next screen along the bar, from the shop
        Assert.Equal(MenuScreen.Settings, menu.screen.Requested);

        // In Persian the bar runs from the right: Right steps towards its start.
        f.Engine.Texts.LanguageCode = GameLanguages.Persian;
        f.Press(Key.Tab);
        f.Press(Key.Right);
        Assert.Equal(BottomBar.Count - 1, menu.barFocus);
        Assert.True(BottomBar.ButtonRect(menu, 0).X > BottomBar.ButtonRect(menu, 1).X);
    }
}
