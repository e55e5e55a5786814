using Korvo.Game.Services;
using Korvo.Game.Services.Bridge;
using Korvo.Game.Services.Bridge.Desktop;
using Korvo.Game.Tests.Menu.Extras;

namespace Korvo.Game.Tests.Services;

[Collection(AdvertCountersCollection.Name)]
public sealed class DesktopPluginTests
{
    [Fact]
    public void The_desktop_answers_each_call_as_a_phone_would()
    {
        using var run = new ServicesFixture();
        var bridge = AndroidPlugin.Me!;

        bool? installed = null;
        bridge.CheckInstalledProgram("org.telegram.messenger", answer => installed = answer);
        // The answer comes as a message on a later frame, not from within the call; the permission
        // request below is answered at once.
        Assert.Null(installed);
        run.Engine.StepFrames(1);
        Assert.False(installed);

        bool? granted = null;
        bridge.RequestPermission(AndroidPermission.RECORD_AUDIO, answer => granted = answer);
        Assert.True(granted);

        KorvoPrefs.SetString(ServiceSettings.RemoteConfigSource, "https://example.org/remote.json");
        Assert.Equal("https://example.org/remote.json", bridge.GetKeyValue(ServiceSettings.RemoteConfigSource));
        // An unknown setting gives an empty string, not null.
        Assert.Equal("", bridge.GetKeyValue("NoSuchSetting"));

        bridge.RateUs();
        bridge.OurGames();
        bridge.ShowTelegramChannel();
        // A headless run logs the address instead of opening a browser, and the lines must come in
        // the order of the three calls above.
        var opened = run.Logged(LogLevel.Info).Where(l => l.StartsWith("Would open ")).ToList();
        Assert.Equal(new[]
        {
            $"Would open https://cafebazaar.ir/app/{GameManagerPrefab.BundleID} (no window in this run).",
            "Would open https://cafebazaar.ir/developer/zorlunapps (no window in this run).",
            "Would open https://t.me/zuvarivozo (no window in this run).",
        }, opened);
    }

    [Fact]
    public void A_failing_call_becomes_a_short_toast_and_the_game_goes_on()
    {
        using var run = new ServicesFixture();
        var toasts = EngineObject.FindObjectOfType<ToastOverlay>()!;
        AndroidPlugin.Me!.CallPluginFunc("noSuchMethod", "x");
        run.Engine.StepFrames(2);
        Assert.Contains("noSuchMethod", toasts.Current);
        Assert.Contains(run.Drawn(), c => c.Text == toasts.Current);
        // The extra tenth of a second takes the clock past the end of the toast.
        run.RunSeconds(ToastOverlay.ShortDuration + 0.1f);
        Assert.Null(toasts.Current);
    }

    [Fact]
    public void Text_from_a_call_cannot_change_where_a_page_leads()
    {
        using var run = new ServicesFixture();
        var plugin = EngineObject.FindObjectOfType<DesktopPlugin>()!;
        // The id is escaped into a single path segment: "/" becomes %2F, "?" %3F, "=" %3D and "#"
        // %23, so it can add neither a folder, a query nor a fragment.
        plugin.Call("rateUsOnStore", "a/../b?x=1#y", "CafeBazaar");
        Assert.Contains("Would open https://cafebazaar.ir/app/a%2F..%2Fb%3Fx%3D1%23y (no window in this run).", run.Logged(LogLevel.Info));
        // A store has to be given by name; a number in its place is refused.
        Assert.Throws<ArgumentException>(() => plugin.Call("rateUsOnStore", "a", "1"));
        // showToast takes a text and a duration, so one argument is too few.
        Assert.Throws<ArgumentException>(() => plugin.Call("showToast", "only the text"));
    }
}
