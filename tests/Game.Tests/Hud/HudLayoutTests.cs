/*
 * Checks the rectangles and font sizes that LevelGUI computes for a given window size and HUD size
 * setting. Laid loads the mission, stores the setting and runs one frame; the tests then read the
 * finished layout from f.Control.levelGUI. Expected values are built from dpiFactor, which is the
 * setting times the window width times 0.001, while the result screen goes by menuScale. The last
 * two tests cover the rounding of gauge frames and the easing of rectangles.
 */
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

public sealed class HudLayoutTests
{
    /// <summary>
    /// The setting is written after the load, so the one frame is needed for the layout to take it
    /// up. Passing null deletes the key instead of storing 0. The caller owns the returned fixture
    /// and must dispose it.
    /// </summary>
    private static MissionFixture Laid(int w, int h, float? factor = 0.85f)
    {
        var f = HudFixture.Load(w, h);
        if (factor is { } k) KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, k);
        else Prefs.DeleteKey(PrefKeys.HUDSizeFactor);
        f.Engine.StepFrames(1);
        return f;
    }

    [Fact]
    public void AFullHdScreenGivesTheSizesOfTheExample()
    {
        using var f = Laid(1920, 1080);
        var g = f.Control.levelGUI;
        // 0.85 * 1920 * 0.001 = 1.632; the lengths below are design units times this factor.
        Assert.Equal(1.632f, g.dpiFactor, 4);
        Assert.Equal(144f * 1.632f, g.rectShoot.Width, 3);
        Assert.Equal(1920 - 122.4f, g.btnGeoShoot.X, 3);
        Assert.Equal(122.4f, g.btnGeoShoot.Y, 3);
        // btnGeoShoot holds the button's centre with Y counted up from the bottom edge, while
        // rectangles count down from the top. The top edge is therefore the height less 122.4 less
        // half of the 144 units: 1080 - 122.4 - 117.504 = 840.096.
        Assert.Equal(1080 - 122.4f - 72 * 1.632f, g.rectShoot.Y, 3);
        Assert.Equal(48 * 1.632f, 1920 - 145 * 1.632f - g.rectCrouch.X, 3); // the 95 d buttons place with 48 d
        Assert.Equal(Mathf.RoundToInt(54 * 1.632f), g.ammoIndicatorStyle.FontSize);
        Assert.Equal(1920 - 262 * 1.632f, g.rectHUD_TR.X, 3);
        Assert.Equal(72 * 1.632f, g.rectHUD_TR.Height, 3);
        Assert.Equal(new Rect(0, 0.3f * 1080, 1920, 0), g.desRectBackGradient);
        Assert.Equal(g.desGameOverRect.Y + 49 * ResultLayout.BannerScale * g.menuScale, g.desFinishStarRects[1].Y, 3);
        Assert.Equal(32 * 1.632f, g.mouseSensStyle.FixedWidth, 3);
    }

    [Fact]
    public void DoublingTheWidthDoublesEverySizeAndEveryOffsetFromTheLeft()
    {
        static Rect[] Rects(LevelGUI g) => new[] { g.rectShoot, g.rectAirSupport, g.rectHUD_TL, g.desMiddleStarRect, g.desMissionStarRects[2], g.desGameOverOKRect[1] };
        // The result screen is sized by the menu scale, which the height holds back on the wider screen: only its centring carries over.
        Rect[] narrow, wide;
        using (var f = Laid(1280, 1080)) narrow = Rects(f.Control.levelGUI);
        using (var f = Laid(2560, 1080)) wide = Rects(f.Control.levelGUI);
        // Stops before the last entry, the result button, because that one follows menuScale and
        // need not double.
        for (int i = 0; i < narrow.Length - 1; i++)
        {
            Assert.Equal(2 * narrow[i].Width, wide[i].Width, 2);
            Assert.Equal(2 * narrow[i].Height, wide[i].Height, 2);
        }
        Assert.Equal(2 * narrow[1].X, wide[1].X, 2);                  // placed from the left
        Assert.Equal(2 * (1280 - narrow[0].X), 2560 - wide[0].X, 2); // placed from the right
        Assert.Equal(1280 / 2f, narrow[5].Center.X, 2);               // the middle of three result buttons
        Assert.Equal(2560 / 2f, wide[5].Center.X, 2);
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 1080, 0.85f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    public void ThePauseAndResultScreensStayOnScreenAndTheResultsMoneyClearOfItsPanel(int w, int h, float factor)
    {
        using var f = Laid(w, h, factor);
        var c = f.Control;
        var screen = new Rect(0, 0, w, h);
        bool Inside(Rect r) => r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= w + 0.5f && r.Y + r.Height <= h + 0.5f;
        c.phases.Change(MissionPhase.Responding);
        c.TogglePause();
        f.Engine.StepFrames(2);
        // The full-window backdrop and items without width are left out. The NotEmpty check after
        // it matters, since Assert.All passes on an empty list.
        var pause = HudFixture.Drawn(f).Where(x => x.Rect != screen && x.Rect.Width > 0).ToList();
        Assert.NotEmpty(pause);
        Assert.All(pause, x => Assert.True(Inside(x.Rect), $"{x.Kind} {x.Text} at {x.Rect} leaves the {w}x{h} screen"));

        var g = c.levelGUI;
        float panelBottom = g.desGameOverRect.Y + g.desGameOverRect.Height;
        float captionTop = g.resultLayout.MoneyCaption.Y;
        Assert.True(captionTop > panelBottom, $"the money caption at {captionTop:0} sits on the panel that ends at {panelBottom:0}");
        Assert.True(Inside(g.desGameOverRect));
    }

    [Fact]
    public void AMissingSettingCollapsesEveryRectangleAtItsAnchor()
    {
        using var f = Laid(1280, 720, factor: null);
        var g = f.Control.levelGUI;
        Assert.Equal(0f, g.dpiFactor);
        Assert.Equal(new Rect(1280, 720, 0, 0), g.rectShoot);
        Assert.Equal(0, g.HUDStyle.FontSize);
        // With a factor of 0 only the anchor remains: half the width and a third of the height,
        // 720 / 3 = 240.
        Assert.Equal(new Rect(640, 240, 0, 0), g.desMiddleStarRect);
    }

    [Theory]
    [InlineData(24f - 24f * 5 / 10, 12)]  // a magazine of 10 with 5 left
    [InlineData(24f, 24)]                 // empty
    [InlineData(24f - 2.4f * 3, 17)]      // three air strikes: 16.8
    [InlineData(24f - 2.4f * 12, 0)]      // ten or more: full
    [InlineData(12.5f, 12)]               // halves go to the even frame
    public void GaugeFramesRoundHalfToEvenAndClamp(float index, int frame) => Assert.Equal(frame, LevelGUI.RingFrameIndex(index));

    [Fact]
    public void RectanglesEaseInRealTimeEvenWhilePaused()
    {
        using var f = Laid(1280, 720);
        Time.TimeScale = 0f;
        // A real step of 0.01 s at speed 10 covers a tenth of the way, so X goes from 0 to 10 and
        // the width from 100 to 90. Scaled time stands still here and would leave both unchanged.
        f.Engine.StepFrames(1, 0.01f);
        var r = f.Control.levelGUI.rectInterpolation(new Rect(0, 0, 100, 100), new Rect(100, 100, 0, 0), 10f);
        Assert.Equal(10f, r.X, 4);
        Assert.Equal(90f, r.Width, 4);
    }
}
