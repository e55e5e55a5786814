/*
 * Checks the screen and application services through a headless engine with a 1280 by 720 window.
 * Resizes and key presses are scripted on the headless backend and take effect when a frame is
 * stepped, so each test changes the input, steps, and then reads the static Screen or Application
 * state.
 */
namespace Korvo.Platform.Tests.Core;

public sealed class ScreenAndAppTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(1280, 720);

    public void Dispose() => engine.Dispose();

    public sealed class LayoutWatcher : Component
    {
        public int relayouts;

        protected internal override void OnScreenResize() => relayouts++;
    }

    [Fact]
    public void TheDotsPerInchAreThoseOfAPhoneScreenAsTallAsTheWindow()
    {
        // The height counts as 2.5 inches: 720 / 2.5 gives 288 dots per inch, and 1080 / 2.5 gives
        // 432.
        Assert.Equal(720 / 2.5f, Screen.Dpi);
        engine.Headless.Resize(1920, 1080);
        engine.StepFrames(1);
        Assert.Equal(1080 / 2.5f, Screen.Dpi);
        Assert.Equal(1920, Screen.Width);
    }

    [Fact]
    public void AResizeLaysOutLiveScreensOnce()
    {
        var watcher = new GameObject("hud").AddComponent<LayoutWatcher>();
        engine.StepFrames(1);
        engine.Headless.Resize(1920, 1080);
        // Three frames follow the one resize, so a layout repeated on each frame would count 3.
        engine.StepFrames(3);
        Assert.Equal(1, watcher.relayouts);
    }

    [Theory]
    [InlineData(new[] { Key.F11 })]
    [InlineData(new[] { Key.LeftAlt, Key.Enter })]
    public void FullScreenTogglesWithTheWindowKeys(Key[] keys)
    {
        // The keys all go down before the frame is stepped, so Alt and Enter are seen held
        // together.
        foreach (var k in keys) engine.Headless.Script.Press(k);
        engine.StepFrames(1);
        Assert.True(Screen.FullScreen);
        engine.StepFrames(1); // held keys do not toggle again
        Assert.True(Screen.FullScreen);
        // A frame with the keys up must pass before they are pressed again, or the second press
        // would look like the first still held.
        engine.Headless.Script.ReleaseAll();
        engine.StepFrames(1);
        foreach (var k in keys) engine.Headless.Script.Press(k);
        engine.StepFrames(1);
        Assert.False(Screen.FullScreen);
    }

    [Theory]
    [InlineData("https://example.com/store", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        Log.EchoToConsole = false;
        Assert.Equal(opened, Application.OpenUrl(url));
    }

    [Fact]
    public void QuitEndsTheRunAfterTheFrame()
    {
        Assert.False(engine.QuitRequested);
        Application.Quit();
        Assert.True(engine.QuitRequested);
    }
}
