using Korvo.Game.Art.Menu.Extras;
using Korvo.Game.Menu.Extras;
using Korvo.Game.Services.Adverts;
using Korvo.Game.Services.Bridge;
using Korvo.Game.Services.Bridge.Desktop;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Tests.Window;
using Korvo.Platform.Raylib;
using Korvo.Tests;

namespace Korvo.Game.Tests.Services;

/// <summary>The services' overlays drawn in a real window, in both languages and two window sizes, with screenshots to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class ServicesWindowTests
{
    [WindowFact]
    public void Checkout_toast_and_adverts_draw_over_the_game_and_pay_as_they_should()
    {
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
            foreach (string language in new[] { GameLanguages.English, GameLanguages.Persian })
                Walk(width, height, language);
    }

    private static void Walk(int width, int height, string language)
    {
        string tag = $"{language}-{width}x{height}";
        using var backend = new RaylibBackend(WindowCollection.WindowTitle, width, height);
        using var run = new ServicesFixture(language: language, backend: backend, scenery: () => new GameObject("Scenery").AddComponent<Scenery>());
        var paid = new List<int>();
        run.Adverts.RewardedAdvertWatched += paid.Add;
        // Short adverts: a window frame costs far more than a headless one.
        run.Network.RewardedLength = 3f;
        run.RunSeconds(1.5f);

        // A money pack through the checkout.
        run.Purchases.BuyMarketItem(ItemType.Gold, 1);
        run.Engine.StepFrames(3);
        Shot(run, backend, $"services-checkout-{tag}");
        run.Store.Buy();
        run.Engine.StepFrames(3);
        Assert.Equal(ShopCatalogue.MoneyPacks[1].Money, run.Money);

        // A toast: the store refuses a product it does not sell.
        AndroidPlugin.Me!.LaunchPurchaseFlow("MVunknownPack", "Gold,9");
        run.Engine.StepFrames(20);
        Shot(run, backend, $"services-toast-{tag}");
        run.RunSeconds(ToastOverlay.ShortDuration);

        // A rewarded advert watched to the end.
        VideoADManager.Me.ShowAD(ADReason.ShopMoney);
        run.RunSeconds(1f);
        Shot(run, backend, $"services-rewarded-{tag}");
        run.RunSeconds(run.Network.RewardedLength);
        Assert.Equal(new[] { run.Adverts.MoneyToAdd }, paid);

        // The interstitial on the second menu visit.
        run.RunSeconds(1f);
        new MenuAdvertHousekeeping(VideoADManager.Me).OnGuiPass();
        Assert.Null(run.Network.Showing);
        new MenuAdvertHousekeeping(VideoADManager.Me).OnGuiPass();
        run.RunSeconds(1f);
        Assert.NotNull(run.Network.Showing);
        Shot(run, backend, $"services-interstitial-{tag}");
    }

    private static void Shot(ServicesFixture run, RaylibBackend backend, string name)
    {
        string path = ScreenshotCheck.PathFor(name);
        File.Delete(path);
        backend.RequestScreenshot(path);
        run.Engine.StepFrames(1);
        Assert.True(File.Exists(path), $"no screenshot {name}");
        Assert.True(ScreenshotCheck.DistinctColours(path) > 20, $"{name} is nearly blank");
    }

    /// <summary>The game behind the overlays: the menu's locations card over the whole window.</summary>
    private sealed class Scenery : Component
    {
        protected override void OnGUI()
        {
            var card = MenuExtrasArt.SplashCards(2f, Screen.Width)[^1];
            Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), card);
        }
    }
}
