/*
 * Plays the shared world fixture from start to end: a figure walks among walls, a marksman's ray
 * hits it, and it falls as a ragdoll. The headless test follows the simulation frame by frame and
 * checks positions. The windowed test renders the day and night scenes through Raylib, saves a
 * screenshot of each and counts its colours to see that something was drawn.
 */
using Korvo.Fixtures;
using Korvo.Platform.Raylib;
using Korvo.Tests;
using SkiaSharp;

namespace Korvo.Platform.Tests.Fixtures;

public sealed class WorldFixtureTests
{
    [Fact]
    public void TheFigureWalksRoundTheWallsUntilTheRayKnocksItOverAsARagdoll()
    {
        using var engine = Engine.CreateHeadless();
        WorldFixtureScene.Register(engine.Scenes);
        engine.Scenes.LoadSceneImmediately(WorldFixtureScene.DayName);
        var walker = EngineObject.FindObjectOfType<FixtureWalker>()!;
        var marksman = EngineObject.FindObjectOfType<FixtureMarksman>()!;
        // The bounds are read once before the walk, which holds only while the walls stay where
        // they are.
        var walls = EngineObject.FindObjectsOfType<BoxCollider>().Where(b => b.GameObject.Name == "wall").Select(b => b.Bounds).ToList();
        var start = walker.Transform.Position;

        while (!marksman.fired)
        {
            engine.Step(1f / 60f);
            // The point tested is half a unit above the walker's position, at body height and
            // clear of the ground.
            var p = walker.Transform.Position + new Vector3(0, 0.5f, 0);
            Assert.DoesNotContain(walls, w => w.Contains(p));
        }
        Assert.True(Vector3.Distance(start, walker.Transform.Position) > 4f);
        Assert.True(walker.fallen, "the ray missed the walker");
        // The collider that was hit may sit on a body part such as the chest or head, so the name
        // is compared at the root.
        Assert.Equal("walker", marksman.lastHit.Collider!.Transform.Root.GameObject.Name);

        var chest = walker.Transform.Find("chest")!;
        engine.StepSeconds(3f);
        Assert.InRange(chest.Position.Y, 0.05f, 0.6f);          // lying on the ground, not under it
        var head = walker.Transform.Find("head")!;
        Assert.InRange(Vector3.Distance(head.Position, chest.Position), 0.25f, 0.7f); // still in one piece
    }

    [Collection(WindowCollection.Name)]
    public sealed class Window
    {
        [WindowFact]
        public void TheFixtureByDayAndByNightLooksLikeAScene()
        {
            foreach (var name in new[] { WorldFixtureScene.DayName, WorldFixtureScene.NightName })
            {
                string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
                Directory.CreateDirectory(folder);
                string shot = Path.Combine(folder, name + ".png");
                // A picture left by an earlier run would let the test pass without drawing
                // anything. Deleting a missing file is no error, but the folder has to exist, so
                // it is created first.
                File.Delete(shot);
                // The inner block disposes the engine and then the backend before the picture is
                // decoded.
                using (var backend = new RaylibBackend(WindowCollection.WindowTitle, 1280, 720))
                using (var engine = new Engine(backend, new EngineOptions { Seed = 1, RethrowComponentErrors = true }))
                {
                    WorldFixtureScene.Register(engine.Scenes);
                    engine.Scenes.LoadSceneImmediately(name);
                    engine.StepSeconds(4.6f); // past the shot: the figure is falling
                    // The request comes before the frame that is to be captured; without the step
                    // after it there would be no picture.
                    backend.RequestScreenshot(shot);
                    engine.StepFrames(1);
                }
                using var bitmap = SKBitmap.Decode(shot);
                var colours = new HashSet<int>();
                for (int y = 0; y < bitmap.Height; y += 8)
                    for (int x = 0; x < bitmap.Width; x += 8)
                    {
                        var c = bitmap.GetPixel(x, y);
                        // Keeps the top four bits of each channel, so slight shading does not
                        // count as a new colour: (200, 100, 50) becomes 12, 6, 3 and is stored as
                        // 0xC63.
                        colours.Add((c.Red >> 4) << 8 | (c.Green >> 4) << 4 | (c.Blue >> 4));
                    }
                Assert.True(colours.Count > 20, $"{name} is nearly blank");
            }
        }
    }
}
