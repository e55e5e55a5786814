using Korvo.Game.Services.Purchases;
using Korvo.Platform;

namespace Korvo.Game.Services.Bridge;

/// <summary>
/// The game's one channel to its own plug-in on the phone's side: calls by method name with text and
/// number arguments, answers as messages to this object by method name, on the main thread.
/// </summary>
public sealed class AndroidPlugin : Component
{
    /// <summary>The plug-in's class on the phone's side.</summary>
    public const string PluginClassName = "zav.uraruzeduz.ereviv.UvidIvidariz";

    /// <summary>The maker's channel and their developer id at CafeBazaar.</summary>
    public const string TelegramChannelId = "zuvarivozo", CafeBazaarDeveloperId = "zorlunapps";

    private const string PermissionPrefix = "android.permission.";

    /// <summary>The app's package name on the store; sent with the rating and other-games requests.</summary>
    public string BundleID = "";

    /// <summary>The maker's developer page on Google Play, opened in the browser (that store has no plug-in call for it).</summary>
    public string GooglePlayDeveloperPage = "";

    /// <summary>The class the engine's bridge finds under <see cref="PluginClassName"/>.</summary>
    public IPluginClass? PluginClass;

    public static AndroidPlugin? Me { get => me; private set => me = value; }

    // One per engine: tests run engines side by side on their own threads.
    [ThreadStatic] private static AndroidPlugin? me;

    public static IPluginClass? StaticClass { get => staticClassNow; private set => staticClassNow = value; }
    [ThreadStatic] private static IPluginClass? staticClassNow;

    public static IPluginActivity? MainActivity { get => mainActivityNow; private set => mainActivityNow = value; }
    [ThreadStatic] private static IPluginActivity? mainActivityNow;

    /// <summary>The answer a permission request waits for; a second request replaces the first.</summary>
    public static Action<bool>? AdPermissionCallBack { get => adPermissionCallBackNow; private set => adPermissionCallBackNow = value; }
    [ThreadStatic] private static Action<bool>? adPermissionCallBackNow;

    /// <summary>The answer an installed-app query waits for.</summary>
    public static Action<bool>? CheckAppInstalledCallBack { get => checkAppInstalledCallBackNow; private set => checkAppInstalledCallBackNow = value; }
    [ThreadStatic] private static Action<bool>? checkAppInstalledCallBackNow;

    protected override void Awake()
    {
        if (Exists(Me))
        {
            Destroy(this);
            return;
        }
        Me = this;
        StaticClass = PluginClass;
        MainActivity = StaticClass?.Context;
        if (MainActivity is null) Platform.Log.Info($"Services: no plug-in activity for {PluginClassName}; plug-in calls do nothing.");
    }

    protected override void OnDestroy()
    {
        if (Me != this) return;
        Me = null;
        StaticClass = null;
        MainActivity = null;
        AdPermissionCallBack = null;
        CheckAppInstalledCallBack = null;
    }

    // ---------- calls into the plug-in ----------

    public void CheckInstalledProgram(string bundleId, Action<bool> callback)
    {
        CheckAppInstalledCallBack = callback;
        CallPluginFunc("isAppAvailable", Name, bundleId);
    }

    public void InviteFriends(string content) => CallPluginFunc("inviteFriend", content);

    public void ShowTelegramChannel() => CallPluginFunc("showTelegramChannel", TelegramChannelId);

    /// <summary>The bar's fifth button: this build has no page for it.</summary>
    public void ShowInstagramChannel() { }

    public void RateUs() => CallPluginFunc("rateUsOnStore", BundleID, CurrentStore.ToString());

    public void OurGames()
    {
        switch (CurrentStore)
        {
            case EnumStores.CafeBazaar:
                CallPluginFunc("ourGames", CafeBazaarDeveloperId, EnumStores.CafeBazaar.ToString());
                break;
            case EnumStores.Myket:
                CallPluginFunc("ourGames", BundleID, EnumStores.Myket.ToString());
                break;
            case EnumStores.GooglePlay:
                Application.OpenUrl(GooglePlayDeveloperPage);
                break;
            case EnumStores.Charkhooneh:
                break;
        }
    }

    public string GetKeyValue(string key) => CallClass("getKeyValue", "", key);

    public bool IsPermitted(AndroidPermission permission) => CallClass("hasPermission", false, PermissionText(permission));

    public void RequestPermission(AndroidPermission permission, Action<bool> callback)
    {
        if (IsPermitted(permission))
        {
            callback(true);
            return;
        }
        AdPermissionCallBack = callback;
        CallClass("requestPermission", false, PermissionText(permission));
    }

    public void InitIAP(string RSAKey, string intent, string shopSKUs) => CallPluginFunc("InitIAP", RSAKey, intent, shopSKUs);

    public void LaunchPurchaseFlow(string SKU, string payload) => CallPluginFunc("LaunchPurchaseFlow", SKU, payload);

    public void ConsumeSingleItem(string purchaseInfo) => CallPluginFunc("ConsumeSingleItem", purchaseInfo);

    /// <summary>An instance call on the activity; a failure is shown as a short toast and the game goes on.</summary>
    public void CallPluginFunc(string functionName, params object[] args)
    {
        if (MainActivity is null) return;
        try
        {
            MainActivity.Call(functionName, args);
        }
        catch (Exception ex)
        {
            Log($"{functionName}: {ex.Message}");
        }
    }

    /// <summary>A short toast from the plug-in, also written to the log.</summary>
    public void Log(string message)
    {
        Platform.Log.Info($"Plug-in: {message}");
        ShowToast(message);
    }

    public void LogError(string message)
    {
        Platform.Log.Error($"ZQR## {message}");
        ShowToast(message);
    }

    private static void ShowToast(string message)
    {
        if (MainActivity is null) return;
        try
        {
            MainActivity.Call("showToast", message, 0);
        }
        catch (Exception ex)
        {
            // Not through CallPluginFunc: a broken toast would only toast its own failure again.
            Platform.Log.Error($"ZQR## showToast failed: {ex.Message}");
        }
    }

    // ---------- replies from the plug-in ----------

    public void onAppCheckedInstall(string approved)
    {
        Platform.Log.Info($"Plug-in: app installed: {Platform.Log.Quote(approved)}.");
        Answer(approved, CheckAppInstalledCallBack, () => CheckAppInstalledCallBack = null, nameof(onAppCheckedInstall));
    }

    public void onPermissionFinished(string approved)
        => Answer(approved, AdPermissionCallBack, () => AdPermissionCallBack = null, nameof(onPermissionFinished));

    public void MessageRecieved(string message) => Platform.Log.Info("Message Recieved :\n" + message);

    private static void Answer(string payload, Action<bool>? pending, Action clear, string reply)
    {
        if (pending is null) return;
        if (!PluginReply.TryParseBool(payload, out bool value))
        {
            // The plug-in broke its word; the requester keeps waiting rather than hear a guess.
            Platform.Log.Error($"ZQR## {reply}: {Platform.Log.Quote(payload)} is neither true nor false.");
            return;
        }
        clear();
        pending(value);
    }

    private static string PermissionText(AndroidPermission permission) => PermissionPrefix + permission;

    private static EnumStores CurrentStore => IAPManager.Me?.Store ?? IAPManager.DesktopStore;

    /// <summary>A static call of the plug-in's class; without the class (no phone side at all) the answer is the fallback.</summary>
    private static T CallClass<T>(string method, T fallback, params object[] args)
    {
        if (StaticClass is null)
        {
            Platform.Log.Error($"ZQR## {method}: the plug-in's class {PluginClassName} is not there.");
            return fallback;
        }
        try
        {
            return StaticClass.CallStatic<T>(method, args);
        }
        catch (Exception ex)
        {
            Platform.Log.Error($"ZQR## {method} failed: {ex.Message}");
            return fallback;
        }
    }
}
