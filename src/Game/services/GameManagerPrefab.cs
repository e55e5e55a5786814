using Korvo.Game.Menu;
using Korvo.Game.Services.Adverts;
using Korvo.Game.Services.Adverts.Local;
using Korvo.Game.Services.Bridge;
using Korvo.Game.Services.Bridge.Desktop;
using Korvo.Game.Services.Config;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Services.Purchases.LocalStore;
using Korvo.Platform;

namespace Korvo.Game.Services;

/// <summary>
/// The service host as the menu scene carries it: the host with the bridge, the purchase, advert and
/// remote-configuration managers on its children, and the desktop's stand-ins for the phone's side
/// (plug-in, store, ad network) beside them. A second copy stands down before any service starts.
/// </summary>
public static class GameManagerPrefab
{
    public const string HostName = "GameManager", BridgeName = "AndroidPlugin", PurchasesName = "IAPManager",
        AdvertsName = "VideoADManager", RemoteConfigName = "RemoteConfigManager", DesktopName = "DesktopServices";

    public const string BundleID = "com.korvo.sniper";
    public const string GooglePlayDeveloperPage = "https://play.google.com/store/apps/developer?id=Korvo+Games";

    /// <summary>The house adverts' zones.</summary>
    public const string ZoneMain = "house-rewarded", ZoneShop = "house-rewarded-shop", ZoneInterstitial = "house-interstitial";

    private static string? memoryStoreFolder;

    /// <summary>
    /// Where the services keep their files (the store's key and held purchases, the configuration
    /// cache, analytics): "services" beside the save store, so a run on a store of its own (tests,
    /// --store) keeps its services apart; a store kept only in memory gets a folder of its own in
    /// the temporary folder.
    /// </summary>
    public static string DataFolder
    {
        get
        {
            string? store = Engine.Current.Prefs.FilePath;
            if (store is not null) return Path.Combine(Path.GetDirectoryName(Path.GetFullPath(store))!, "services");
            return memoryStoreFolder ??= Path.Combine(Path.GetTempPath(), $"korvo-services-{Environment.ProcessId}");
        }
    }

    /// <summary>Adds the host as a root object of the scene being built; <paramref name="folder"/> overrides <see cref="DataFolder"/> (tests give their own).</summary>
    public static GameManager AddTo(string? folder = null)
    {
        folder ??= DataFolder;
        var host = new GameObject(HostName);
        // Built asleep, so the host decides before any child wakes whether this copy is the one.
        host.SetActive(false);

        var desktop = new GameObject(DesktopName, host.Transform);
        var toasts = desktop.AddComponent<ToastOverlay>();
        var store = desktop.AddComponent<LocalStore>();
        store.DataFolder = folder;
        store.ReportTo = PurchasesName;
        store.PackageName = BundleID;
        store.Products = ShopCatalogue.MoneyPacks.Select((pack, i) => new LocalStoreProduct(IAPManager.GoldItemNames[i], pack.Money, pack.Toman)).ToList();
        var plugin = desktop.AddComponent<DesktopPlugin>();
        plugin.BridgeObjectName = BridgeName;
        plugin.Store = store;
        plugin.Toasts = toasts;
        var network = desktop.AddComponent<LocalAdNetwork>();
        network.Zones = new List<string> { ZoneMain, ZoneShop, ZoneInterstitial };

        var bridge = new GameObject(BridgeName, host.Transform).AddComponent<AndroidPlugin>();
        bridge.BundleID = BundleID;
        bridge.GooglePlayDeveloperPage = GooglePlayDeveloperPage;
        bridge.PluginClass = plugin;

        var purchases = new GameObject(PurchasesName, host.Transform).AddComponent<IAPManager>();
        purchases.Store = IAPManager.DesktopStore;
        // The store hands out its public key and the build carries it, as with any store.
        purchases.RSAKey[(int)purchases.Store] = store.PublicKeyText;
        purchases.IABIntent[(int)purchases.Store] = "local.store.billing.BIND";

        var adverts = new GameObject(AdvertsName, host.Transform).AddComponent<VideoADManager>();
        adverts.Sdk = network;
        adverts.AdNetKey = "korvo-desktop";
        (adverts.ZoneIdAdNetMain, adverts.ZoneIdAdNetShop, adverts.ZoneIdAdNetInt) = (ZoneMain, ZoneShop, ZoneInterstitial);

        var config = new GameObject(RemoteConfigName, host.Transform).AddComponent<RemoteConfigManager>();
        config.DataFolder = folder;
        config.ConfigSource = ServiceSettings.RemoteConfigSourceValue;
        config.AnalyticsOn = ServiceSettings.AnalyticsOn;

        var manager = host.AddComponent<GameManager>();
        host.SetActive(true);
        return manager;
    }
}
