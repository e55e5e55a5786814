using Korvo.Platform;

namespace Korvo.Game.Services.Adverts;

/// <summary>
/// The app's advert manager, on a child of the service host: it starts the ad network, keeps a
/// rewarded and an interstitial advert requested in advance, shows them when the menu asks and
/// reports a rewarded advert watched to the end. It also keeps the counts the menu makes over an app
/// run: menu visits since the last interstitial and menu visits in all.
/// </summary>
public sealed class VideoADManager : Component, IAdvertService
{
    public const int FirstMissionPlayCounter = 1000;

    /// <summary>Menu visits since the last interstitial; it starts high so the first chance shows one.</summary>
    public static int MissionPlayCounter { get => missionPlayCounterNow ?? FirstMissionPlayCounter; set => missionPlayCounterNow = value; }
    [ThreadStatic] private static int? missionPlayCounterNow;

    /// <summary>Menu visits in this app run.</summary>
    public static int MainMenuCounter { get => mainMenuCounterNow; set => mainMenuCounterNow = value; }
    [ThreadStatic] private static int mainMenuCounterNow;

    /// <summary>Reason of the advert being shown.</summary>
    public static ADReason CurReason { get => curReasonNow ?? ADReason.None; private set => curReasonNow = value; }
    [ThreadStatic] private static ADReason? curReasonNow;

    /// <summary>The ad network in use; until the manager starts, the stand-in that never has an advert.</summary>
    public static IAdvertService Me { get => me ??= new NoAdvertNetwork(); private set => me = value; }

    // One per engine: tests run engines side by side on their own threads.
    [ThreadStatic] private static IAdvertService? me;

    /// <summary>The network behind the five calls (the desktop's local one).</summary>
    public IAdNetworkSdk? Sdk;

    /// <summary>Money paid for a rewarded advert watched to the end.</summary>
    public int MoneyToAdd = 100;

    public string AdNetKey = "";
    public string ZoneIdAdNetMain = "";
    public string ZoneIdAdNetShop = "";
    public string ZoneIdAdNetInt = "";

    /// <summary>Read by the menu for the video button's look; the program never changes them.</summary>
    public bool IsConnected { get; set; } = true;

    public bool IsAdAvailable { get; set; } = true;

    public bool adNetInitialized { get; private set; }
    public bool adNetLoadingAd { get; private set; }
    public bool adNetAvailable { get; private set; }
    public string _adNetRespondVidId { get; private set; } = "";
    public string _adNetRespondIntId { get; private set; } = "";

    private readonly List<(Action<int> Pay, Scene Scene)> payees = new();

    /// <summary>
    /// A rewarded advert was watched to the end: the money to pay, once. The manager outlives the
    /// menu, so a payee belongs to the scene it subscribed in and is dropped when that scene has
    /// gone: a menu entered again never pays twice through its earlier visit's widget.
    /// </summary>
    public event Action<int>? RewardedAdvertWatched
    {
        add
        {
            if (value is not null) payees.Add((value, Engine.Current.Scenes.ActiveScene));
        }
        remove => payees.RemoveAll(p => p.Pay == value);
    }

    /// <summary>Once per app run, before the first menu: the network to use, and both counts from the top.</summary>
    public static void Start(IAdvertService network)
    {
        Me = network;
        MissionPlayCounter = FirstMissionPlayCounter;
        MainMenuCounter = 0;
        Log.Info($"Adverts: {network.GetType().Name} in use.");
    }

    /// <summary>Whether an interstitial is due at this many visits; when it is, the count starts again.</summary>
    public static bool TakeInterstitialTurn(int maxPlayCounter)
    {
        if (MissionPlayCounter < maxPlayCounter) return false;
        MissionPlayCounter = 0;
        return true;
    }

    // Taken on waking, before any Start: the menu built in the same scene finds this manager, not the stand-in.
    protected override void Awake() => Start(this);

    protected override void Start() => InitAdNet();

    protected override void OnDestroy()
    {
        if (Me == this) Me = new NoAdvertNetwork();
    }

    public void InitAdNet()
    {
        adNetLoadingAd = false;
        Guarded("InitAdNet", () => Sdk!.Initialize(AdNetKey,
            name =>
            {
                Log.Info(name + " Initialized Successfully.");
                adNetInitialized = true;
                LoadAdNetInterstitial();
                LoadAdNetRewardAd();
            },
            error => Log.Info("ZQR## The ad network did not start: " + error)));
    }

    public bool AdNetAvailable() => adNetAvailable;

    public void RequestRewarded() => LoadAdNetRewardAd();

    public void RequestInterstitial() => LoadAdNetInterstitial();

    public void LoadAdNetRewardAd()
    {
        if (!adNetInitialized || adNetLoadingAd) return;
        adNetLoadingAd = true;
        adNetAvailable = false;
        Log.Info("Requesting a rewarded advert for zone " + ZoneIdAdNetMain);
        bool asked = Guarded("LoadAdNetRewardAd", () => Sdk!.RequestRewardedVideo(ZoneIdAdNetMain,
            responseId =>
            {
                Log.Info("on response " + responseId);
                _adNetRespondVidId = responseId;
                adNetLoadingAd = false;
                adNetAvailable = true;
            },
            RequestFailed));
        if (!asked) ClearFlags();
    }

    public void ShowAdNetRewardAd()
    {
        adNetAvailable = false;
        if (!adNetInitialized) return;
        Log.Info("Showing rewarded advert " + _adNetRespondVidId);
        Guarded("ShowAdNetRewardAd", () => Sdk!.ShowRewardedVideo(_adNetRespondVidId, new AdvertCallbacks(
            Opened: zone =>
            {
                Log.Info("onOpenAd " + zone);
                ClearFlags();
                // The next advert is asked for while this one plays.
                LoadAdNetRewardAd();
            },
            Rewarded: zone =>
            {
                Log.Info("onReward " + zone);
                ClearFlags();
                LoadAdNetRewardAd();
                FinalizeAD(ZoneId2Reason(zone));
            },
            Closed: zone =>
            {
                Log.Info("onCloseAd " + zone);
                ClearFlags();
                LoadAdNetRewardAd();
            },
            Error: message =>
            {
                Log.Info("onError " + message);
                ClearFlags();
            })));
    }

    public void LoadAdNetInterstitial()
    {
        if (!adNetInitialized) return;
        Log.Info("Requesting an interstitial for zone " + ZoneIdAdNetInt);
        Guarded("LoadAdNetInterstitial", () => Sdk!.RequestInterstitial(ZoneIdAdNetInt,
            responseId =>
            {
                Log.Info("on response " + responseId);
                _adNetRespondIntId = responseId;
                adNetLoadingAd = false;
                adNetAvailable = true;
            },
            RequestFailed));
    }

    public void ShowAdNetInterstitial()
    {
        if (!adNetInitialized) return;
        Log.Info("Showing interstitial " + _adNetRespondIntId);
        Guarded("ShowAdNetInterstitial", () => Sdk!.ShowInterstitial(_adNetRespondIntId, new AdvertCallbacks(
            Opened: zone =>
            {
                Log.Info("onOpenAd " + zone);
                LoadAdNetInterstitial();
            },
            Rewarded: zone => Log.Warning("An interstitial reported a reward; interstitials pay nothing."),
            Closed: zone =>
            {
                Log.Info("onCloseAd " + zone);
                LoadAdNetInterstitial();
            },
            Error: message => Log.Info("onError " + message))));
    }

    public void ShowAD(ADReason reason)
    {
        CurReason = reason;
        Log.Info("Showing AD...");
        ShowAdNetRewardAd();
    }

    public void ShowInterstitial(int maxPlayCounter)
    {
        if (TakeInterstitialTurn(maxPlayCounter)) ShowInterstitial();
    }

    public void ShowInterstitial()
    {
        CurReason = ADReason.Interstitial;
        ShowAdNetInterstitial();
    }

    /// <summary>Pays a rewarded advert watched to the end; both money reasons pay the same.</summary>
    public void FinalizeAD(ADReason reason)
    {
        Log.Info("Finilizing AD Money");
        var scene = Engine.Current.Scenes.ActiveScene;
        payees.RemoveAll(p => p.Scene != scene);
        if (payees.Count == 0) Log.Warning($"A watched advert's {MoneyToAdd} found no menu to pay it.");
        foreach (var (pay, _) in payees.ToArray()) pay(MoneyToAdd);
        LoadAdNetRewardAd();
    }

    public string Reason2ZoneId(ADReason reason) => reason switch
    {
        ADReason.MainMoney => ZoneIdAdNetMain,
        ADReason.ShopMoney => ZoneIdAdNetShop,
        _ => "",
    };

    public ADReason ZoneId2Reason(string zoneId)
    {
        if (zoneId == ZoneIdAdNetShop) return ADReason.ShopMoney;
        if (zoneId == ZoneIdAdNetMain) return ADReason.MainMoney;
        return ADReason.None;
    }

    private void RequestFailed(string message)
    {
        Log.Info("Error " + message);
        ClearFlags();
    }

    private void ClearFlags() => adNetLoadingAd = adNetAvailable = false;

    /// <summary>A network call that throws is logged and the game goes on.</summary>
    private static bool Guarded(string step, Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"ZQR## Unable to {step} : {ex.Message}");
            return false;
        }
    }
}
