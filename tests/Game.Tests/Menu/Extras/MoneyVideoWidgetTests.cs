/*
 * Drives the money counter and the video button through a scripted ad network and checks what is
 * drawn, saved and asked for. MenuExtrasFixture wires the advert's payment to the widget and
 * updates it each frame, so a click or a paid reward shows its effect once the engine has stepped.
 * ShowMenu has to run first, because the widget draws nothing while the cards are presenting. The
 * helpers find buttons by texture or rectangle in the last frame, and their positions feed Click.
 */
using Korvo.Game.Art.Menu.Extras;
using Korvo.Game.Menu.Extras;
using Korvo.Game.Services.Adverts;

namespace Korvo.Game.Tests.Menu.Extras;

[Collection(AdvertCountersCollection.Name)]
public sealed class MoneyVideoWidgetTests
{
    [Fact]
    public void AWatchedRewardedAdvertPaysItsRewardIntoTheSavedMoneyAndTheCounterCountsUpToIt()
    {
        var adverts = new ScriptedAdverts { Ready = true };
        using var f = new MenuExtrasFixture(adverts);
        // The saved money and the shown money start equal, so the counter is at rest and later
        // movement comes from the reward alone.
        KorvoPrefs.SetInt(PrefKeys.Money, 1000);
        f.Menu.money = 1000f;
        f.ShowMenu();
        Assert.Contains(" 1,000", f.Engine.LastFrame.Gui.Texts());

        // The button only asks for the advert; closing it early would pay nothing.
        f.Click(VideoButton(f));
        Assert.Equal(new[] { ADReason.ShopMoney }, adverts.RewardedShown);
        Assert.Equal(1000, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(0, f.Frame.spendSounds);

        // The reward reaches the store and plays the sound at once, before any frame runs; only
        // the number on screen takes time to follow.
        adverts.WatchToTheEnd(100);
        Assert.Equal(1100, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(1, f.Frame.spendSounds);

        // After 0.1 s the counter must be strictly between 1000 and 1100, which rules out both a
        // jump and a standstill. 1.5 s later it must rest on exactly 1100, without overshooting.
        f.Engine.StepSeconds(0.1f);
        Assert.InRange(f.Menu.money, 1001f, 1099f);
        string counting = f.Engine.LastFrame.Gui.Texts().Single(t => t.StartsWith(" 1,", StringComparison.Ordinal));
        Assert.NotEqual(" 1,100", counting);

        f.Engine.StepSeconds(1.5f);
        Assert.Equal(1100f, f.Menu.money);
        Assert.Contains(" 1,100", f.Engine.LastFrame.Gui.Texts());

        // The money plate opens the money shop.
        f.Click(Drawn(f, MenuExtrasArt.MoneyTexture).Rect);
        Assert.Equal(1, f.Frame.moneyShopOpened);
    }

    [Theory]
    [InlineData(true, true, "menu-video-ready", true)]
    [InlineData(true, false, "menu-video-waiting", false)]
    [InlineData(false, true, "menu-video-offline", false)]
    [InlineData(false, false, "menu-video-offline", false)]
    public void TheVideoButtonShowsWhetherAnAdvertCanBeWatchedAndOnlyTheReadyLookCanBePressed(bool connected, bool available, string look, bool pressable)
    {
        // Ready stays false here, so the look depends on the connection and the advert's
        // availability alone. Without a connection the offline look wins, even when an advert is
        // available.
        var adverts = new ScriptedAdverts { IsConnected = connected, IsAdAvailable = available };
        using var f = new MenuExtrasFixture(adverts);
        f.ShowMenu();
        var button = VideoButton(f);
        Assert.Equal(look, Drawn(f, button).Texture!.Name);
        bool pulses = f.Drawn().Any(c => c.Texture == MenuExtrasArt.VideoIconTexture);
        Assert.Equal(pressable, pulses);

        // The click is made on the waiting and offline looks too, where it must ask for no advert.
        f.Click(button);
        Assert.Equal(pressable ? 1 : 0, adverts.RewardedShown.Count);
    }

    [Fact]
    public void ThePlayIconPulsesBetweenTwoThirdsAndAllOfItsSizeOnTheReadyButton()
    {
        using var f = new MenuExtrasFixture(new ScriptedAdverts());
        f.ShowMenu();
        // The start values lie outside any real size, so the first sample replaces both.
        float d = f.Menu.dpiFactor, smallest = float.MaxValue, largest = 0f;
        for (int i = 0; i < 120; i++)
        {
            f.Engine.Step(1f / 60f);
            float side = Drawn(f, MenuExtrasArt.VideoIconTexture).Rect.Width;
            smallest = MathF.Min(smallest, side);
            largest = MathF.Max(largest, side);
        }
        // The icon swings between 40 and 60 units of the layout scale. Samples 1/60 s apart can
        // miss the exact turning points, hence one unit of slack at each end.
        Assert.InRange(smallest, 40f * d, 41f * d);
        Assert.InRange(largest, 59f * d, 60f * d);
    }

    [Theory]
    [InlineData("en", 1234567.5f, " 1,234,568")]
    [InlineData("en", 0f, " 0")]
    [InlineData("fa", 1234567.5f, " \u06F1\u066C\u06F2\u06F3\u06F4\u066C\u06F5\u06F6\u06F8")]
    public void TheAmountIsRoundedAndGroupedInTheDigitsOfTheLanguage(string language, float money, string text)
    {
        // The amount needs only the engine's language, so no menu is built. A float holds
        // 1234567.5 exactly, so the half really is there to be rounded up to 1,234,568.
        using var engine = Engine.CreateHeadless();
        GameSetup.Configure(engine);
        engine.Texts.LanguageCode = language;
        Assert.Equal(text, MoneyVideoWidget.AmountText(money));
    }

    /// <summary>Where the widget draws its video button this pass, whichever look it wears.</summary>
    private static Rect VideoButton(MenuExtrasFixture f) => f.Drawn().Single(c => c.Texture?.Name.StartsWith("menu-video-", StringComparison.Ordinal) == true && c.Texture != MenuExtrasArt.VideoIconTexture).Rect;

    private static GuiCommand Drawn(MenuExtrasFixture f, Texture2D texture) => f.Drawn().Single(c => c.Texture == texture);

    /// <summary>
    /// Exact comparison of the rectangles works because the one passed in was read from the same
    /// frame, with no step in between.
    /// </summary>
    private static GuiCommand Drawn(MenuExtrasFixture f, Rect rect) => f.Drawn().Single(c => c.Kind == GuiCommandKind.Texture && c.Rect == rect);
}
