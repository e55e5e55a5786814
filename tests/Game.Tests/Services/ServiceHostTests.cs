/*
 * Checks the life of the service host that a menu scene adds: a second visit must not leave a
 * second host or start its services again, and a menu may be created before the host. The first
 * test enters the menu through ServicesFixture, which adds the host before the menu object; the
 * second builds its own engine and scene to turn that order round. The last test pins the product
 * list sent to the store as one string.
 */
using Korvo.Game.Services;
using Korvo.Game.Services.Adverts;
using Korvo.Game.Services.Bridge;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Tests.Menu.Extras;

namespace Korvo.Game.Tests.Services;

[Collection(AdvertCountersCollection.Name)]
public sealed class ServiceHostTests
{
    [Fact]
    public void A_second_menu_visit_leaves_one_host_whose_copy_never_starts_its_services()
    {
        using var run = new ServicesFixture();
        var host = GameManager.Me;
        var bridge = AndroidPlugin.Me;
        Assert.NotNull(host);
        // A mark for the second visit: a manager that started again would reset the counter, and
        // the check for 4 would fail.
        VideoADManager.MainMenuCounter = 4;

        run.EnterMenu();

        Assert.Same(host, GameManager.Me);
        Assert.Same(bridge, AndroidPlugin.Me);
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
        Assert.Single(EngineObject.FindObjectsOfType<AndroidPlugin>());
        Assert.Single(EngineObject.FindObjectsOfType<IAPManager>());
        // The copy's managers never started: billing began once and the counters were not reset.
        Assert.Single(run.Logged(LogLevel.Info), l => l.StartsWith("Store products: "));
        Assert.Equal(4, VideoADManager.MainMenuCounter);
        Assert.Equal(GameManagerPrefab.HostName, host!.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", host.GameObject.Scene!.Name);
    }

    [Fact]
    public void A_menu_built_before_the_host_finds_the_advert_manager_when_it_starts()
    {
        using var engine = Engine.CreateHeadless();
        Log.EchoToConsole = false;
        string folder = Directory.CreateTempSubdirectory("korvo-services-").FullName;
        engine.Scenes.RegisterFixture("menu first", () =>
        {
            // The menu component exists before the host does, so it can find the advert manager
            // only if its Start runs after the whole scene has been built.
            new GameObject("Menu").AddComponent<AdvertsAtStart>();
            GameManagerPrefab.AddTo(folder);
        });
        engine.Scenes.LoadSceneImmediately("menu first");
        engine.StepFrames(1);
        Assert.IsType<VideoADManager>(EngineObject.FindObjectOfType<AdvertsAtStart>()!.Seen);
    }

    /// <summary>What a menu takes as its ad network when it starts.</summary>
    private sealed class AdvertsAtStart : Component
    {
        public IAdvertService? Seen;

        /// <summary>
        /// Read once and kept, so Seen shows what was there at that moment. The test asks for the
        /// exact type VideoADManager, so another IAdvertService would not pass.
        /// </summary>
        protected override void Start() => Seen = VideoADManager.Me;
    }

    [Fact]
    public void The_product_list_names_the_money_packs_and_ends_with_the_patch_item()
        => Assert.Equal("MVsmallPackMoney,MVmediumPackMoney,MVlargePackMoney,MVExtralargePackMoney,patchItem", IAPManager.ProductList);
}
