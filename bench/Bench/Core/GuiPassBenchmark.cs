/*
 * Times whole engine steps in which one component issues a grid of 100 cells, each with two
 * textures and a label. Run measures two label styles, each headless and in a window, so the
 * difference between a pair shows the cost of drawing or of shrinking. Each measurement builds,
 * configures and disposes an engine of its own through the delegate it is given.
 */
using Korvo.Game.Art.Fonts;
using Korvo.Game.Setup;
using Korvo.Platform.Raylib;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>
/// One GUI pass of a few hundred commands: recording alone (headless) and recording plus drawing, with plain
/// labels and with labels shrunk to fit their boxes.
/// </summary>
public sealed class GuiPassBenchmark : IBenchmark
{
    public string Name => "gui-pass";
    public string Description => "one GUI pass with ~300 commands, plain and shrunk-to-fit labels: headless recording, and drawn in a window";
    public bool NeedsWindow => true;

    private sealed class ManyCommands : Component
    {
        /// <summary>
        /// Texture and style are set by Measure after the component is added and before the first
        /// step, which is when OnGUI needs them.
        /// </summary>
        public Texture2D texture = null!;
        public GuiStyle style = null!;
        /// <summary>
        /// Shaped once, when the component is made, so the cost of shaping stays out of the timed
        /// steps.
        /// </summary>
        public readonly string[] labels = Enumerable.Range(0, 100).Select(i => PersianShaper.Shape($"دشمن {i}")).ToArray();

        protected override void OnGUI()
        {
            for (int i = 0; i < 100; i++)
            {
                // Integer division gives ten rows of ten: i = 37 is column 7, row 3, at 840, 210.
                // The last cell ends at 1190, 690, inside the 1280x720 view.
                var r = new Rect(i % 10 * 120, i / 10 * 70, 110, 60);
                Gui.Color = new Color(1, 1, 1, 0.8f);
                Gui.DrawTexture(r, texture);
                Gui.Color = Color.White;
                // A different angle for each cell, so the matrix changes all through the pass.
                Gui.RotateAroundPivot(i, r.Center);
                Gui.DrawTexture(new Rect(r.X + 4, r.Y + 4, 20, 20), texture, ScaleMode.ScaleToFit);
                // Ends the rotation before the label, which is drawn upright.
                Gui.ResetMatrix();
                Gui.Label(r, labels[i], style);
            }
        }
    }

    public void Run(BenchReport report)
    {
        var plain = new GuiStyle { Font = GameFonts.Regular, FontSize = 20, Alignment = TextAnchor.MiddleCenter };
        // Asks for more than the boxes hold, so every label comes out shrunk.
        var fitted = new GuiStyle { Font = GameFonts.Regular, FontSize = 36, Alignment = TextAnchor.MiddleCenter, ShrinkToFit = true, MinFontSize = 12 };
        Measure(report, "headless: record a 300-command pass", plain, () => Engine.CreateHeadless(1280, 720));
        Measure(report, "headless: the same, labels shrunk to fit", fitted, () => Engine.CreateHeadless(1280, 720));
        Measure(report, "window: record and draw a 300-command pass", plain, OpenWindow);
        Measure(report, "window: the same, labels shrunk to fit", fitted, OpenWindow);
    }

    private static Engine OpenWindow() => new(new RaylibBackend(IBenchmark.WindowTitle, 1280, 720), new EngineOptions { Seed = 1 });

    private static void Measure(BenchReport report, string label, GuiStyle style, Func<Engine> make)
    {
        using var engine = make();
        try
        {
            GameSetup.Configure(engine);
            engine.Backend.SetTargetFrameRate(0);
            var c = new GameObject("gui").AddComponent<ManyCommands>();
            c.texture = Texture2D.Paint("tile", 64, 64, canvas => canvas.Clear(SkiaSharp.SKColors.SteelBlue));
            c.style = style;
            report.Measure(label, 300, () => engine.Step(1f / 60f));
        }
        finally
        {
            // Runs before the using above disposes the engine, and also when the measurement
            // throws, so a window does not stay open into the next one.
            engine.Backend.Dispose();
        }
    }
}
