using Korvo.Game.Services.Bridge;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Services.Purchases.LocalStore;
using Korvo.Platform;

namespace Korvo.Game.Services.Bridge.Desktop;

/// <summary>
/// The plug-in's desktop stand-in, class and activity in one: every method the bridge calls, by the
/// same name and arguments. Store pages open in the browser, the billing calls go to the local
/// store, and answers that take time are posted as messages to the named objects, as a phone would.
/// </summary>
public sealed class DesktopPlugin : Component, IPluginClass, IPluginActivity
{
    /// <summary>The object the permission answers go to (the bridge's).</summary>
    public string BridgeObjectName = "";

    /// <summary>The desktop's app store.</summary>
    public LocalStore? Store;

    public ToastOverlay? Toasts;

    /// <summary>An app's rating page by store, the package name at {0}.</summary>
    public Dictionary<EnumStores, string> RatingPages = new()
    {
        [EnumStores.GooglePlay] = "https://play.google.com/store/apps/details?id={0}",
        [EnumStores.CafeBazaar] = "https://cafebazaar.ir/app/{0}",
        [EnumStores.Myket] = "https://myket.ir/app/{0}",
        [EnumStores.Charkhooneh] = "https://www.charkhoneh.com/content/{0}",
    };

    /// <summary>The maker's other games by store, the developer id (or, at Myket, the package name) at {0}.</summary>
    public Dictionary<EnumStores, string> DeveloperPages = new()
    {
        [EnumStores.CafeBazaar] = "https://cafebazaar.ir/developer/{0}",
        [EnumStores.Myket] = "https://myket.ir/developer/{0}",
    };

    /// <summary>A channel's page, the channel id at {0}.</summary>
    public string TelegramPage = "https://t.me/{0}";

    public IPluginActivity? Context => this;

    public T CallStatic<T>(string method, params object[] args)
    {
        object answer = method switch
        {
            "getKeyValue" => ServiceSettings.Text(Text(args, 0, 1)),
            // The desktop has no run-time permissions: everything is granted.
            "hasPermission" => Granted(Text(args, 0, 1)),
            "requestPermission" => RequestPermission(Text(args, 0, 1)),
            _ => throw new MissingMethodException(AndroidPlugin.PluginClassName, method),
        };
        return answer is T typed ? typed : throw new InvalidCastException($"{method} answers {answer.GetType().Name}, not {typeof(T).Name}");
    }

    public void Call(string method, params object[] args)
    {
        switch (method)
        {
            case "showToast":
                Expect(args, 2);
                Toasts?.Show(Text(args, 0, 2));
                break;
            case "rateUsOnStore":
                OpenPage(RatingPages, Text(args, 1, 2), Text(args, 0, 2));
                break;
            case "ourGames":
                OpenPage(DeveloperPages, Text(args, 1, 2), Text(args, 0, 2));
                break;
            case "showTelegramChannel":
                Open(TelegramPage, Text(args, 0, 1));
                break;
            case "inviteFriend":
                Log.Info($"Plug-in: sharing is not available on the desktop ({Text(args, 0, 1).Length} characters not sent).");
                break;
            case "isAppAvailable":
                Text(args, 1, 2);
                Engine.Current.PostMessage(Text(args, 0, 2), nameof(AndroidPlugin.onAppCheckedInstall), "false");
                break;
            case "InitIAP":
                StoreOrThrow().InitIAP(Text(args, 0, 3), Text(args, 1, 3), Text(args, 2, 3));
                break;
            case "LaunchPurchaseFlow":
                StoreOrThrow().LaunchPurchaseFlow(Text(args, 0, 2), Text(args, 1, 2));
                break;
            case "ConsumeSingleItem":
                StoreOrThrow().ConsumeSingleItem(Text(args, 0, 1));
                break;
            case "launchSubsFlow":
                throw new InvalidOperationException("subscriptions are not sold in this store");
            default:
                throw new MissingMethodException(AndroidPlugin.PluginClassName, method);
        }
    }

    private static bool Granted(string permission)
    {
        Log.Info($"Plug-in: {permission} is granted (the desktop asks for no permissions).");
        return true;
    }

    private bool RequestPermission(string permission)
    {
        Engine.Current.PostMessage(BridgeObjectName, nameof(AndroidPlugin.onPermissionFinished), Granted(permission) ? "true" : "false");
        return true;
    }

    private void OpenPage(Dictionary<EnumStores, string> pages, string storeName, string id)
    {
        if (!Enum.GetNames<EnumStores>().Contains(storeName, StringComparer.Ordinal) || !pages.TryGetValue(Enum.Parse<EnumStores>(storeName), out var page))
            throw new ArgumentException($"no page for the store {Log.Quote(storeName)}");
        Open(page, id);
    }

    /// <summary>The id is escaped into the address, so no text from a call can change where it leads.</summary>
    private static void Open(string page, string id) => Application.OpenUrl(string.Format(System.Globalization.CultureInfo.InvariantCulture, page, Uri.EscapeDataString(id)));

    private LocalStore StoreOrThrow() => Store ?? throw new InvalidOperationException("no store is connected");

    private static string Text(object[] args, int index, int count)
    {
        Expect(args, count);
        return args[index] as string ?? throw new ArgumentException($"argument {index + 1} must be text");
    }

    private static void Expect(object[] args, int count)
    {
        if (args.Length != count) throw new ArgumentException($"{count} arguments expected, {args.Length} given");
    }
}
