/*
 * The bridge between game and phone is checked here from both sides: which plugin method each
 * operation calls with which arguments, and how the plugin's text replies reach the waiting
 * callback. The constructor builds a headless engine, a bridge on an object named Bridge whose
 * plugin is a RecordingPlugin, and an IAPManager. Tests call the bridge or the purchases and read
 * plugin.Calls, or post a reply to the Bridge object and step a frame to deliver it.
 */
using Korvo.Game.Services.Bridge;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Tests.Menu.Extras;

namespace Korvo.Game.Tests.Services;

[Collection(AdvertCountersCollection.Name)]
public sealed class AndroidPluginTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so engine, plugin and recorded calls start
    /// afresh every time.
    /// </summary>
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly RecordingPlugin plugin = new();
    private readonly AndroidPlugin bridge;
    private readonly IAPManager purchases;

    public AndroidPluginTests()
    {
        Log.EchoToConsole = false;
        engine.CaptureLog = true;
        var host = new GameObject("Bridge");
        // The host stays inactive until PluginClass and BundleID are set, so the bridge first
        // becomes active with the recording plugin already in place.
        host.SetActive(false);
        bridge = host.AddComponent<AndroidPlugin>();
        bridge.PluginClass = plugin;
        bridge.BundleID = "com.example.game";
        host.SetActive(true);
        purchases = new GameObject("Purchases").AddComponent<IAPManager>();
        engine.StepFrames(1);
        // Calls made while starting up are dropped, leaving only those of the test itself.
        plugin.Calls.Clear();
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Each row holds the operation, the plugin method expected and its arguments. "Bridge" in the
    /// first row is the name of the host object, so renaming the host breaks it. The rows with
    /// CafeBazaar rely on that being the store when none is set.
    /// </summary>
    public static TheoryData<string, string, object[]> Calls => new()
    {
        { "CheckInstalledProgram", "isAppAvailable", new object[] { "Bridge", "org.telegram" } },
        { "InviteFriends", "inviteFriend", new object[] { "Play with me" } },
        { "ShowTelegramChannel", "showTelegramChannel", new object[] { "zuvarivozo" } },
        { "RateUs", "rateUsOnStore", new object[] { "com.example.game", "CafeBazaar" } },
        { "OurGames", "ourGames", new object[] { "zorlunapps", "CafeBazaar" } },
        { "GetKeyValue", "getKeyValue", new object[] { "channel" } },
        { "IsPermitted", "hasPermission", new object[] { "android.permission.CAMERA" } },
        { "RequestPermission", "requestPermission", new object[] { "android.permission.RECORD_AUDIO" } },
        { "InitIAP", "InitIAP", new object[] { "key", "intent", "a,b" } },
        { "LaunchPurchaseFlow", "LaunchPurchaseFlow", new object[] { "MVsmallPackMoney", "Gold,0" } },
        { "ConsumeSingleItem", "ConsumeSingleItem", new object[] { "{\"record\":1}" } },
        { "BuySubsItem", "launchSubsFlow", new object[] { "MVyearly", "Subscription,1" } },
        { "Log", "showToast", new object[] { "hello", 0 } },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_operation_calls_the_plugin_method_with_its_arguments_in_order(string operation, string method, object[] args)
    {
        // The two buying rows go through IAPManager, which turns item type and number into a
        // product id and a payload: Gold and 0 become "Gold,0". An operation without an arm of its
        // own falls through to Log.
        Action call = operation switch
        {
            "CheckInstalledProgram" => () => bridge.CheckInstalledProgram("org.telegram", _ => { }),
            "InviteFriends" => () => bridge.InviteFriends("Play with me"),
            "ShowTelegramChannel" => bridge.ShowTelegramChannel,
            "RateUs" => bridge.RateUs,
            "OurGames" => bridge.OurGames,
            "GetKeyValue" => () => Assert.Equal("value of channel", bridge.GetKeyValue("channel")),
            "IsPermitted" => () => bridge.IsPermitted(AndroidPermission.CAMERA),
            "RequestPermission" => () => bridge.RequestPermission(AndroidPermission.RECORD_AUDIO, _ => { }),
            "InitIAP" => () => bridge.InitIAP("key", "intent", "a,b"),
            "LaunchPurchaseFlow" => () => purchases.BuyMarketItem(ItemType.Gold, 0),
            "ConsumeSingleItem" => () => bridge.ConsumeSingleItem("{\"record\":1}"),
            "BuySubsItem" => () => purchases.BuySubsItem(1),
            _ => () => bridge.Log("hello"),
        };
        call();
        // Permission queries are passed over unless the row expects one, so an operation that also
        // checks a permission is judged by its main call. Last throws when nothing is left, which
        // fails an operation that never reached the plugin.
        var last = plugin.Calls.Last(c => c.Method != "hasPermission" || method == "hasPermission");
        Assert.Equal(method, last.Method);
        Assert.Equal(args, last.Args);
    }

    [Fact]
    public void A_permission_already_granted_is_answered_at_once_without_asking()
    {
        plugin.Granted = true;
        bool? answer = null;
        // No frame is stepped before the assertions, so the answer has to come from within this
        // call, and no callback may be left waiting.
        bridge.RequestPermission(AndroidPermission.CAMERA, granted => answer = granted);
        Assert.True(answer);
        Assert.DoesNotContain(plugin.Calls, c => c.Method == "requestPermission");
        Assert.Null(AndroidPlugin.AdPermissionCallBack);
    }

    /// <summary>
    /// The reply is compared whole, ignoring case and surrounding blanks: " TRUE\n" counts as true,
    /// while "truefalse" counts as nothing. An expected null means that the request stays open.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData(" TRUE\n", true)]
    [InlineData("False", false)]
    [InlineData("\tfalse ", false)]
    [InlineData("yes", null)]
    [InlineData("", null)]
    [InlineData("truefalse", null)]
    public void A_reply_answers_the_waiting_request_only_with_true_or_false(string payload, bool? expected)
    {
        // A list rather than a single flag, so a reply that answered twice would fail.
        var answers = new List<bool>();
        bridge.RequestPermission(AndroidPermission.CAMERA, answers.Add);
        engine.PostMessage("Bridge", nameof(AndroidPlugin.onPermissionFinished), payload);
        engine.StepFrames(1);
        if (expected is { } value)
        {
            Assert.Equal(new[] { value }, answers);
            Assert.Null(AndroidPlugin.AdPermissionCallBack);
        }
        else
        {
            // A broken reply neither answers nor forgets the request.
            Assert.Empty(answers);
            Assert.NotNull(AndroidPlugin.AdPermissionCallBack);
        }
    }

    /// <summary>
    /// Rating passes the bundle id and the store's name in all four rows. For other games
    /// CafeBazaar gets a developer name and Myket the bundle id, while a null method means that the
    /// plugin is not called at all.
    /// </summary>
    [Theory]
    [InlineData(EnumStores.CafeBazaar, "rateUsOnStore", "ourGames", new[] { "zorlunapps", "CafeBazaar" })]
    [InlineData(EnumStores.Myket, "rateUsOnStore", "ourGames", new[] { "com.example.game", "Myket" })]
    [InlineData(EnumStores.Charkhooneh, "rateUsOnStore", null, null)]
    [InlineData(EnumStores.GooglePlay, "rateUsOnStore", null, null)]
    public void Rating_and_other_games_follow_the_build_store(EnumStores store, string rate, string? others, string[]? othersArgs)
    {
        purchases.Store = store;
        bridge.RateUs();
        Assert.Equal(rate, plugin.Calls[^1].Method);
        Assert.Equal(new object[] { "com.example.game", store.ToString() }, plugin.Calls[^1].Args);
        // Without clearing, the rating call would still be in the list and the check for no call
        // would fail.
        plugin.Calls.Clear();
        bridge.OurGames();
        if (others is null) Assert.Empty(plugin.Calls);
        else
        {
            Assert.Equal(others, plugin.Calls[^1].Method);
            Assert.Equal(othersArgs!.Cast<object>().ToArray(), plugin.Calls[^1].Args);
        }
    }
}
