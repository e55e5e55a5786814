/*
 * These tests drive the rewarded and interstitial adverts through VideoADManager.Me against the
 * simulated network of a ServicesFixture, and check who is paid and what is logged. Each test
 * steps engine time for loading, showing and closing to happen, then looks at Network.Showing, the
 * money and the log. Started gives most tests a fixture that already has an advert loaded and one
 * payee subscribed; the switched-off test builds its own because the setting has to change before
 * any time passes.
 */
using Korvo.Game.Menu.Extras;
using Korvo.Game.Services;
using Korvo.Game.Services.Adverts;
using Korvo.Game.Tests.Menu.Extras;

namespace Korvo.Game.Tests.Services;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because
/// VideoADManager.Me and KorvoPrefs are reached statically.
/// </summary>
[Collection(AdvertCountersCollection.Name)]
public sealed class AdvertTests
{
    /// <summary>The app run with the menu paid as the frame wires it: the watched advert's money into the save store.</summary>
    private static (ServicesFixture Run, List<int> Paid) Started()
    {
        var run = new ServicesFixture();
        var paid = new List<int>();
        // The handler both records and credits each prize, so a double payment shows in the list
        // as well as in the money.
        run.Adverts.RewardedAdvertWatched += prize =>
        {
            paid.Add(prize);
            ProgressRules.AddMoney(prize);
        };
        // Two seconds are enough for the network to initialise and the first advert to load. The
        // caller owns the returned fixture and has to dispose it.
        run.RunSeconds(2f);
        return (run, paid);
    }

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_pays_its_money_once()
    {
        var (run, paid) = Started();
        using var _ = run;
        Assert.True(run.Adverts.adNetInitialized);
        Assert.True(VideoADManager.Me.AdNetAvailable());

        VideoADManager.Me.ShowAD(ADReason.ShopMoney);
        run.Engine.StepFrames(2);
        Assert.NotNull(run.Network.Showing);
        Assert.Contains(run.Drawn(), c => c.Text == Texts.Get("MSG_SRV_AD_CLOSE"));
        Assert.Contains("onOpenAd " + GameManagerPrefab.ZoneMain, run.Logged(LogLevel.Info));

        // One second past the advert's full length lets it end by itself, with no click on the
        // close button.
        run.RunSeconds(run.Network.RewardedLength + 1f);

        Assert.Null(run.Network.Showing);
        Assert.Equal(new[] { run.Adverts.MoneyToAdd }, paid);
        Assert.Equal(100, run.Money);
        // The next one was asked for and arrives.
        Assert.True(VideoADManager.Me.AdNetAvailable());
    }

    [Fact]
    public void A_menu_entered_again_is_paid_once_not_once_per_visit()
    {
        var (run, paid) = Started();
        using var _ = run;
        var paidByVisit = new List<int>();
        for (int visit = 1; visit <= 3; visit++)
        {
            run.EnterMenu();
            // A for loop has one variable shared by every closure, and the handlers run after the
            // loop, when visit is 4. The copy keeps 1, 2 and 3 apart.
            int thisVisit = visit;
            run.Adverts.RewardedAdvertWatched += prize => paidByVisit.Add(thisVisit);
        }
        run.RunSeconds(2f);
        VideoADManager.Me.ShowAD(ADReason.ShopMoney);
        run.RunSeconds(run.Network.RewardedLength + 1f);
        // Three visits subscribed three handlers, but only the last may be called: a result of 1,
        // 2, 3 would mean that old subscriptions outlive their menu.
        Assert.Equal(new[] { 3 }, paidByVisit);
        // The payee subscribed before the first visit belonged to a scene that has gone too.
        Assert.Empty(paid);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_pays_nothing()
    {
        var (run, paid) = Started();
        using var _ = run;
        VideoADManager.Me.ShowAD(ADReason.MainMoney);
        run.RunSeconds(3f);
        run.ClickText(Texts.Get("MSG_SRV_AD_CLOSE"));

        Assert.Null(run.Network.Showing);
        // The full length is run after closing too, so a reward that was still timed to arrive
        // would be caught here.
        run.RunSeconds(run.Network.RewardedLength);
        Assert.Empty(paid);
        Assert.Equal(0, run.Money);
        Assert.Contains("onCloseAd " + GameManagerPrefab.ZoneMain, run.Logged(LogLevel.Info));
    }

    [Fact]
    public void Showing_a_spent_advert_or_during_a_mission_reports_an_error_and_pays_nothing()
    {
        var (run, paid) = Started();
        using var _ = run;
        VideoADManager.Me.ShowAD(ADReason.ShopMoney);
        run.Engine.StepFrames(2);
        run.Network.Close();
        // The advert just shown is spent; showing it again is refused.
        run.Adverts.ShowAdNetRewardAd();
        run.Engine.StepFrames(2);
        Assert.Null(run.Network.Showing);
        Assert.Contains(run.Logged(LogLevel.Info), l => l.StartsWith("onError no loaded advert"));

        run.RunSeconds(2f);
        Assert.True(VideoADManager.Me.AdNetAvailable());
        // The scene's setup does nothing, so loading a scene of this name is all that tells the
        // services a mission is running. An advert is known to be available just before, so the
        // refusal cannot come from an empty slot.
        run.Engine.Scenes.RegisterFixture("LevelCity-services", () => { });
        run.Engine.Scenes.LoadScene("LevelCity-services");
        run.Engine.StepFrames(2);
        VideoADManager.Me.ShowAD(ADReason.MainMoney);
        run.Engine.StepFrames(2);
        Assert.Null(run.Network.Showing);
        Assert.Contains("onError adverts are not shown during a mission", run.Logged(LogLevel.Info));
        Assert.Empty(paid);
    }

    [Fact]
    public void A_loaded_interstitial_alone_makes_an_advert_available()
    {
        var (run, _) = Started();
        using var __ = run;
        // With the zone gone the new request fails, and the advert loaded during Started no longer
        // counts as available either.
        run.Network.Zones.Remove(GameManagerPrefab.ZoneMain);
        VideoADManager.Me.RequestRewarded();
        run.RunSeconds(1f);
        Assert.False(VideoADManager.Me.AdNetAvailable());
        Assert.Contains(run.Logged(LogLevel.Info), l => l.StartsWith("Error no advert for zone"));

        VideoADManager.Me.RequestInterstitial();
        run.RunSeconds(1f);
        Assert.True(VideoADManager.Me.AdNetAvailable());
    }

    [Fact]
    public void With_adverts_switched_off_requests_answer_with_an_error()
    {
        var run = new ServicesFixture();
        using var _ = run;
        // The setting is changed before the first step, so initialisation still completes but the
        // request it leads to is refused.
        KorvoPrefs.SetInt(ServiceSettings.Adverts, 0);
        run.RunSeconds(2f);
        Assert.True(run.Adverts.adNetInitialized);
        Assert.False(VideoADManager.Me.AdNetAvailable());
        Assert.Contains("Error adverts are switched off in the settings", run.Logged(LogLevel.Info));
    }

    [Fact]
    public void The_menu_shows_an_interstitial_on_the_second_visit_and_every_fifth_after_it()
    {
        var (run, _) = Started();
        using var __ = run;
        var shownOnVisit = new List<int>();
        for (int visit = 1; visit <= 12; visit++)
        {
            // A new housekeeping object is made on each visit, so the count of visits has to live
            // outside it.
            new MenuAdvertHousekeeping(VideoADManager.Me).OnGuiPass();
            run.Engine.StepFrames(2);
            // The pattern also fails on null, so a visit without an interstitial just leaves a gap
            // in the list.
            if (run.Network.Showing is { Rewarded: false })
            {
                shownOnVisit.Add(visit);
                Assert.Contains(run.Drawn(), c => c.Text == Texts.Format("MSG_SRV_AD_SKIP_IN", 4));
                // Closing before the skip delay has passed has no effect: the advert must still be
                // showing afterwards.
                run.Network.Close();
                Assert.NotNull(run.Network.Showing);
                run.RunSeconds(run.Network.InterstitialSkipAfter);
                run.ClickText(Texts.Get("MSG_SRV_AD_SKIP"));
                Assert.Null(run.Network.Showing);
            }
            run.RunSeconds(1f);
        }
        // The first is due on visit 2, then 2 + 5 = 7 and 7 + 5 = 12; twelve visits are just
        // enough to see the interval twice.
        Assert.Equal(new[] { 2, 7, 12 }, shownOnVisit);
    }
}
