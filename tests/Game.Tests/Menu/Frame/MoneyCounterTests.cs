namespace Korvo.Game.Tests.Menu.Frame;

/// <summary>Spending and earning in the menu: the store changes at once, the counter counts to it and snaps within ten.</summary>
public sealed class MoneyCounterTests
{
    [Fact]
    public void APurchaseCountsDownARewardCountsUpAndTooLittleMoneyShowsTheNoticeAndSpendsNothing()
    {
        using var f = new MenuFixture();
        var menu = f.Menu;
        Assert.Equal(1000f, menu.money);

        Assert.False(menu.buySth(1001));
        Assert.Equal(1000, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.True(menu.noMoneyAlpha > 0.99f);
        Assert.False(menu.buySth(-1)); // no price: refused without a notice of its own

        Assert.True(menu.buySth(400));
        Assert.Equal(600, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        f.Engine.StepFrames(1);
        Assert.InRange(menu.money, 600.5f, 999.5f); // on its way down
        f.Engine.StepSeconds(1.5f);
        Assert.Equal(600f, menu.money); // snapped once within ten

        menu.videoADPrize(100);
        Assert.Equal(700, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        f.Engine.StepFrames(1);
        Assert.InRange(menu.money, 600.5f, 699.5f);
        f.Engine.StepSeconds(1.5f);
        Assert.Equal(700f, menu.money);
        Assert.Contains(Game.Menu.Extras.MoneyVideoWidget.AmountText(700), f.Labels);
    }
}
