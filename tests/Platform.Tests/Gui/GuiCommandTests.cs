
/*
 * Checks what immediate-mode GUI calls record and how the controls react to input. A probe
 * component runs the delegate a test gives it, and the engine's last frame then holds the
 * resulting command list in call order. Input is scripted on the headless backend and seen at the
 * next stepped frame, so a gesture is a series of script calls with steps between them. Values
 * such as a slider's position or a scroll offset live in the test's locals and are passed back in
 * on each draw.
 */
namespace Korvo.Platform.Tests.ImmediateGui;

public sealed class GuiCommandTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(800, 600);
    private readonly GuiProbe probe;
    /// <summary>
    /// Twice as wide as it is high, so fitting it into a square leaves visible margins.
    /// </summary>
    private readonly Texture2D wide = new("wide", 200, 100);
    private readonly Font font = Font.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Vazirmatn-Regular.ttf"));

    public GuiCommandTests()
    {
        probe = new GameObject("probe").AddComponent<GuiProbe>();
    }

    public void Dispose()
    {
        engine.Dispose();
        font.Dispose();
    }

    private GuiCommandList Run(Action draw)
    {
        // The delegate stays set after the call, so frames stepped later draw the same controls
        // again; the slider test relies on this.
        probe.draw = draw;
        engine.StepFrames(1);
        return engine.LastFrame.Gui;
    }

    [Fact]
    public void TexturesAreRecordedStretchedFittedAndByCoordinates()
    {
        var list = Run(() =>
        {
            Gui.DrawTexture(new Rect(0, 0, 100, 100), wide);
            Gui.DrawTexture(new Rect(0, 0, 100, 100), wide, ScaleMode.ScaleToFit);
            Gui.DrawTextureWithTexCoords(new Rect(10, 10, 50, 50), wide, new Rect(0.5f, 0, 0.5f, 1));
            Gui.DrawTexture(new Rect(0, 0, 10, 10), null);
        });
        // Four calls give three commands, because drawing a null texture records nothing.
        Assert.Equal(3, list.Count);
        Assert.Equal(new Rect(0, 0, 100, 100), list[0].DrawnRect);
        // The 200 by 100 texture is halved to 100 by 50 to fit the square, and the remaining 50
        // pixels of height are split into 25 above and 25 below.
        Assert.Equal(new Rect(0, 25, 100, 50), list[1].DrawnRect);
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), list[2].TexCoords);
        Assert.All(list.AsSpan().ToArray(), c => Assert.Equal(GuiCommandKind.Texture, c.Kind));
    }

    [Fact]
    public void TintDepthAndTransformAreCapturedPerCommandAndResetPerComponent()
    {
        var list = Run(() =>
        {
            Gui.Color = new Color(1, 0, 0, 0.5f);
            Gui.Depth = 20;
            Gui.RotateAroundPivot(90, new Vector2(50, 50));
            Gui.DrawTexture(new Rect(40, 0, 20, 20), wide);
            Gui.ResetMatrix();
            Gui.Color = Color.White;
            Gui.Depth = 0;
            Gui.DrawTexture(new Rect(0, 0, -30, 10), wide); // mirrored
        });
        var rotated = list[0];
        Assert.Equal(new Color(1, 0, 0, 0.5f), rotated.Color);
        Assert.Equal(20, rotated.Depth);
        var corner = Vector2.Transform(new Vector2(40, 0), rotated.Matrix);
        // Relative to the pivot (50, 50) the corner (40, 0) is (-10, -50); a quarter turn makes
        // that (50, -10), which lands at (100, 40).
        Assert.True(Vector2.Distance(new Vector2(100, 40), corner) < 1e-3f, $"rotated corner at {corner}");
        Assert.True(list[1].Matrix.IsIdentity);
        // The negative width is recorded as given, since its sign carries the mirroring.
        Assert.Equal(-30, list[1].Rect.Width);

        // Lower depth lies on top: the depth-20 drawing comes first in drawing order.
        Assert.Equal(new[] { 0, 1 }, list.DrawOrder().ToArray());
        list = Run(() =>
        {
            Gui.DrawTexture(new Rect(0, 0, 1, 1), wide);
            Gui.Depth = 20;
            Gui.DrawTexture(new Rect(0, 0, 2, 2), wide);
        });
        // Now the drawing at depth 20 is recorded second but comes first in drawing order, so
        // depth decides and not the order of calls.
        Assert.Equal(new[] { 1, 0 }, list.DrawOrder().ToArray());
    }

    [Fact]
    public void LabelsSnapshotTheirStyleAndMultiplyTheTint()
    {
        var style = new GuiStyle { Font = font, FontSize = 24, TextColor = new Color(1, 1, 0), Alignment = TextAnchor.MiddleRight, WordWrap = true, Padding = RectOffset.All(4), Background = wide };
        var list = Run(() =>
        {
            Gui.Color = new Color(1, 1, 1, 0.5f);
            Gui.Label(new Rect(10, 20, 300, 40), "Ready", style);
            style.FontSize = 99; // later changes do not rewrite what was drawn
        });
        // The style has a background, so the label records a texture and then its text.
        Assert.Equal(2, list.Count);
        Assert.Equal(GuiCommandKind.Texture, list[0].Kind);
        var text = list[1];
        Assert.Equal("Ready", text.Text);
        Assert.Equal(24, text.FontSize);
        // Text colour and tint are multiplied channel by channel: (1, 1, 0, 1) times (1, 1, 1,
        // 0.5) gives (1, 1, 0, 0.5).
        Assert.Equal(new Color(1, 1, 0, 0.5f), text.Color);
        Assert.Equal(TextAnchor.MiddleRight, text.Alignment);
        Assert.True(text.WordWrap);
        Assert.Equal(4, text.Padding.Left);
        Assert.Same(font, text.Font);
    }

    [Fact]
    public void AButtonReportsATapThatStartsAndEndsInsideIt()
    {
        var rect = new Rect(100, 100, 100, 50);
        bool pressed = false;
        // A press is reported on a single draw, so it is kept in a local. The operator |= calls
        // Button on every draw, where || would skip the control once pressed is true.
        probe.draw = () => pressed |= Gui.Button(rect);
        var script = engine.Headless.Script;

        script.Touch(1, new Vector2(150, 120));
        // Holding the finger down, even for a second frame, is not yet a press; that comes with
        // the lift.
        engine.StepFrames(2);
        Assert.False(pressed);
        script.Lift(1);
        engine.StepFrames(1);
        Assert.True(pressed);

        pressed = false;
        script.Touch(1, new Vector2(150, 120));
        engine.StepFrames(1);
        script.Touch(1, new Vector2(400, 400)); // slides off before lifting
        engine.StepFrames(1);
        script.Lift(1);
        engine.StepFrames(1);
        Assert.False(pressed);

        // The mouse acts as the finger while the pointer is free.
        script.MoveMouseTo(new Vector2(110, 110));
        script.Press(MouseButton.Left);
        engine.StepFrames(1);
        script.Release(MouseButton.Left);
        engine.StepFrames(1);
        Assert.True(pressed);
    }

    [Fact]
    public void ASliderFollowsTheFingerThatGrabbedIt()
    {
        // The thumb is 32 wide, so of the 232 pixels the thumb's left edge can travel 200.
        var rect = new Rect(100, 100, 232, 32);
        var thumb = new GuiStyle { Background = wide, FixedWidth = 32, FixedHeight = 32 };
        float value = 1f;
        var list = Run(() => value = Gui.HorizontalSlider(rect, value, 0.1f, 2f, null, thumb));
        // The thumb sits at the value's place along the track: (1 − 0.1) / 1.9 of 200 px.
        Assert.Equal(100 + 200 * (0.9f / 1.9f), list[0].Rect.X, 3);

        var script = engine.Headless.Script;
        // The finger is at the thumb's centre when the thumb is at the far left, 100 + 16, so the
        // value jumps to the minimum of 0.1.
        script.Touch(1, new Vector2(116, 110));
        engine.StepFrames(1);
        Assert.Equal(0.1f, value, 4);
        // The same touch id moves the finger. It is now outside the slider but still holds it, and
        // the value stops at the maximum.
        script.Touch(1, new Vector2(500, 110)); // dragged past the end
        engine.StepFrames(1);
        Assert.Equal(2f, value, 4);
        script.Lift(1);
        engine.StepFrames(1);
        script.Touch(1, new Vector2(150, 300)); // a touch elsewhere leaves it alone
        engine.StepFrames(2);
        Assert.Equal(2f, value, 4);
    }

    [Fact]
    public void AScrollViewOffsetsAndClipsItsContentAndScrollsByDragOrWheel()
    {
        var position = new Rect(0, 100, 400, 100);
        // The content is 1200 wide in a window of 400, so the horizontal offset can run from 0 to
        // 800.
        var view = new Rect(0, 0, 1200, 100);
        var scroll = Vector2.Zero;
        bool tapped = false;
        probe.draw = () =>
        {
            // The offset returned must be stored and passed in again on the next draw, or
            // scrolling would be lost each frame.
            scroll = Gui.BeginScrollView(position, scroll, view);
            Gui.DrawTexture(new Rect(500, 10, 50, 50), wide);
            tapped |= Gui.Button(new Rect(20, 10, 50, 50));
            Gui.EndScrollView();
        };
        engine.StepFrames(1);
        var tile = engine.LastFrame.Gui[0];
        // Content coordinates are moved to the window's place: y 10 in the view becomes 100 + 10
        // on screen.
        Assert.Equal(new Rect(500, 110, 50, 50), tile.Rect);
        Assert.True(tile.HasClip);
        Assert.Equal(position, tile.Clip);

        var script = engine.Headless.Script;
        script.Touch(1, new Vector2(300, 130));
        engine.StepFrames(1);
        script.Touch(1, new Vector2(100, 130)); // drag left by 200
        engine.StepFrames(1);
        script.Lift(1);
        engine.StepFrames(1);
        // Dragging from x 300 to 100 moves the content left with the finger, so the offset grows
        // by 200 and the tile goes from 500 to 300.
        Assert.Equal(new Vector2(200, 0), scroll);
        Assert.Equal(300, engine.LastFrame.Gui[0].Rect.X);

        script.MoveMouseTo(new Vector2(200, 150));
        script.Scroll(-20); // far past the end: clamped to the content
        engine.StepFrames(1);
        Assert.Equal(new Vector2(800, 0), scroll);

        // A drag that ends on a button does not press it.
        scroll = Vector2.Zero;
        // The finger goes down at x 200, outside the button, and lifts at 40, within the 20 to 70
        // the button covers at zero offset.
        script.Touch(1, new Vector2(200, 130));
        engine.StepFrames(1);
        script.Touch(1, new Vector2(40, 130));
        engine.StepFrames(1);
        script.Lift(1);
        engine.StepFrames(1);
        // The flag has gathered presses since the first frame, so this also covers the earlier
        // drag.
        Assert.False(tapped);
    }
}
