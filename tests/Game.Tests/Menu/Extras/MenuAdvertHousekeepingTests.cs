/*
 * Runs the menu's advert logic one GUI pass at a time against a scripted network and records the
 * visits or passes on which its totals rise. A new MenuAdvertHousekeeping stands for one menu
 * visit, while the visit count lives in the static VideoADManager and outlasts it, so each test
 * calls Start first to begin from a known state. The last test uses NoAdvertNetwork instead and
 * checks that its calls leave the mission counter as it was.
 */
using Korvo.Game.Menu.Extras;
using Korvo.Game.Services.Adverts;

namespace Korvo.Game.Tests.Menu.Extras;

[Collection(AdvertCountersCollection.Name)]
public sealed class MenuAdvertHousekeepingTests
{
    [Fact]
    public void AnInterstitialIsOfferedOnTheSecondMenuVisitOfARunAndThenOnEveryFifth()
    {
        var adverts = new ScriptedAdverts();
        VideoADManager.Start(adverts);
        var offeredOn = new List<int>();
        for (int visit = 1; visit <= 17; visit++)
        {
            var menuScene = new MenuAdvertHousekeeping(adverts);
            int before = adverts.InterstitialsShown;
            for (int pass = 0; pass < 5; pass++) menuScene.OnGuiPass(); // only a visit's first pass counts
            if (adverts.InterstitialsShown > before) offeredOn.Add(visit);
        }
        // The first offer comes on visit 2 and the others 5 visits apart, so 17 visits give four.
        // The same adverts object is kept after the restart below, which is why its totals go on
        // from 4.
        Assert.Equal(new[] { 2, 7, 12, 17 }, offeredOn);
        Assert.Equal(17, VideoADManager.MainMenuCounter);

        // A new run starts both counts again: its first visit offers none, its second does.
        VideoADManager.Start(adverts);
        new MenuAdvertHousekeeping(adverts).OnGuiPass();
        Assert.Equal(4, adverts.InterstitialsShown);
        new MenuAdvertHousekeeping(adverts).OnGuiPass();
        Assert.Equal(5, adverts.InterstitialsShown);
    }

    [Fact]
    public void AdvertsAreAskedForAtOnceAndThenEvery201GuiPassesWhileNoneIsReady()
    {
        var adverts = new ScriptedAdverts();
        VideoADManager.Start(adverts);
        var menuScene = new MenuAdvertHousekeeping(adverts);
        var askedOnPass = new List<int>();
        for (int pass = 1; pass <= 800; pass++)
        {
            // Passes 451 to 599 have an advert ready and are not counted. After the request on
            // pass 403, passes 404 to 450 count 47 of the 201; the other 154 run from pass 600 and
            // end on 753.
            adverts.Ready = pass is > 450 and < 600; // one is loaded for a while
            int before = adverts.RewardedRequests;
            menuScene.OnGuiPass();
            if (adverts.RewardedRequests > before) askedOnPass.Add(pass);
        }
        // The count pauses while an advert is ready and goes on where it was once it is shown.
        Assert.Equal(new[] { 1, 202, 403, 753 }, askedOnPass);
        // Both kinds of advert are requested equally often, so the passes recorded for rewarded
        // ones stand for interstitials too.
        Assert.Equal(adverts.RewardedRequests, adverts.InterstitialRequests);
    }

    [Fact]
    public void TheStandInNetworkNeverHasAnAdvertButKeepsTheInterstitialCount()
    {
        var network = new NoAdvertNetwork();
        VideoADManager.Start(network);
        Assert.True(network.IsConnected);
        Assert.False(network.IsAdAvailable);
        Assert.False(network.AdNetAvailable());
        network.ShowAD(ADReason.MainMoney);
        network.ShowInterstitial(5);
        Assert.Equal(0, VideoADManager.MissionPlayCounter);
        // A value other than 0 tells a counter that is left alone from one that is reset.
        VideoADManager.MissionPlayCounter = 3;
        network.ShowInterstitial(5);
        Assert.Equal(3, VideoADManager.MissionPlayCounter);
    }
}
