/*
 * Builds a square of obstacles from a fixed seed, bakes its walk grid, then times agents planning
 * paths and running on it. The stages depend on each other: the obstacles must exist before the
 * bake, the cover points are tested against the baked grid, and the agents start on those points.
 * One Random feeds both layout and cover, so an added or moved draw changes everything after it.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>
/// A city square of 150 x 150 units in cells of 0.5 with buildings, parked cars, walls and crates:
/// baking it, 40 soldiers all choosing new cover in one frame, and a frame of 40 soldiers running.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int Soldiers = 40;

    public string Name => "navigation";
    public string Description => "walk grid of a 150 x 150 city square: bake, 40 paths planned in one frame, 40 agents running";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless();
        var random = new Random(7);
        BuildSquare(random);
        var surface = new GameObject("navigation").AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(150f, 0f, 150f);
        report.Measure("bake the square", 10, surface.Bake, warmup: 2);
        var grid = surface.Grid!;

        var cover = new List<Vector3>();
        // Points are drawn from the middle 140 x 140 until 60 of them are walkable. The list must
        // hold at least as many points as there are soldiers, since soldier i starts at cover[i].
        while (cover.Count < 60)
        {
            var p = new Vector3(random.NextSingle() * 140f - 70f, 0f, random.NextSingle() * 140f - 70f);
            if (grid.IsWalkable(p)) cover.Add(p);
        }
        var agents = new NavMeshAgent[Soldiers];
        for (int i = 0; i < Soldiers; i++)
        {
            var go = new GameObject($"soldier{i}");
            go.Transform.Position = cover[i];
            agents[i] = go.AddComponent<NavMeshAgent>();
        }

        int round = 0;
        report.Measure($"{Soldiers} soldiers pick new cover in one frame", 200, () =>
        {
            round++;
            // 7 shares no factor with 60, so the 40 soldiers get 40 different indices in a round,
            // and the 13 shifts them all from round to round. In round 1 soldier 0 gets 13,
            // soldier 1 gets 20 and soldier 8 gets 69 % 60 = 9.
            for (int i = 0; i < Soldiers; i++) agents[i].SetDestination(cover[(i * 7 + round * 13) % cover.Count]);
        });

        engine.StepFrames(30);
        report.Measure($"one frame with {Soldiers} soldiers running", 300, () =>
        {
            // A soldier at a standstill is sent on, so the timed frames keep their runners; the
            // frame count varies the choice.
            for (int i = 0; i < Soldiers; i++)
                if (agents[i].Velocity == Vector3.Zero) agents[i].SetDestination(cover[(i * 11 + Time.FrameCount) % cover.Count]);
            engine.Step(1f / 60f);
        });
    }

    /// <summary>Buildings round the edge, then cars, walls and crates scattered over the open middle.</summary>
    private static void BuildSquare(Random random)
    {
        for (int side = 0; side < 4; side++)
            for (int k = 0; k < 6; k++)
            {
                float along = -62.5f + k * 25f;
                var (x, z) = side switch { 0 => (along, -68f), 1 => (along, 68f), 2 => (-68f, along), _ => (68f, along) };
                // A centre at half the height of 20 puts the base at y = 0. The quarter turn on
                // sides 2 and 3 lays the 18 unit face along the edge there too.
                Add($"building{side}{k}", new Vector3(x, 10f, z), new Vector3(18f, 20f, 12f), side >= 2 ? 90f : 0f);
            }
        for (int i = 0; i < 25; i++) Add($"car{i}", Scatter(random, 1f), new Vector3(1.9f, 1.5f, 4.5f), random.NextSingle() * 360f);
        for (int i = 0; i < 20; i++) Add($"wall{i}", Scatter(random, 1.25f), new Vector3(4f + random.NextSingle() * 6f, 2.5f, 0.3f), random.NextSingle() * 180f);
        for (int i = 0; i < 40; i++) Add($"crate{i}", Scatter(random, 0.5f), new Vector3(1f, 1f, 1f), random.NextSingle() * 90f);
    }

    private static Vector3 Scatter(Random random, float halfHeight)
        => new(random.NextSingle() * 110f - 55f, halfHeight, random.NextSingle() * 110f - 55f);

    private static void Add(string name, Vector3 center, Vector3 size, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        go.AddComponent<NavMeshObstacle>().Size = size;
    }
}
