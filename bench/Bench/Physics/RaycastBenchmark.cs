/*
 * Builds a block of colliders and a set of rays from one fixed seed, then times nearest-hit casts,
 * multi-hit casts, a whole physics frame and casts against a moving collider. The block is drawn
 * before the rays from the same Random, so a changed draw in BuildBlock changes the rays as well.
 * The loose crates and the moving car are added only after the plain casts are timed, which keeps
 * them out of those figures.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Bench.Physics;

using Physics = Korvo.Platform.Physics;

/// <summary>
/// Ray casts through a city block: buildings, parked cars and crates as boxes, bollards and people
/// as capsules, lamps and bins as spheres, a few of them on layers the shot mask leaves out.
/// </summary>
public sealed class RaycastBenchmark : IBenchmark
{
    private const int Casts = 1000;

    public string Name => "physics-raycast";

    public string Description => $"{Casts} ray casts in a city block of a few hundred colliders";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless();
        var random = new Random(7);
        int colliders = BuildBlock(random);
        var rays = MakeRays(random);
        // One buffer shared by all the multi-hit casts, so the benchmark allocates no array per
        // cast; each cast overwrites the last one's hits.
        var results = new RaycastHit[8];
        // Clears bit 9, the layer of the parked cars, so shots pass through them.
        int shotMask = Physics.DefaultRaycastLayers & ~(1 << 9);
        engine.StepFrames(90); // lets the scenery settle into its resting list, as in a running level
        report.Add($"{colliders} colliders");

        int hits = 0;
        report.Measure($"{Casts} x Raycast (nearest hit)", 200, () =>
        {
            // Reset on each run, so the count reported below is for one pass over the rays and
            // can't exceed the number of casts.
            hits = 0;
            foreach (var ray in rays)
                if (Physics.Raycast(ray, out _, 500f, shotMask)) hits++;
        });
        report.Add($"  {hits} of {Casts} rays hit something");

        report.Measure($"{Casts} x RaycastNonAlloc (up to 8 hits)", 100, () =>
        {
            foreach (var ray in rays) Physics.RaycastNonAlloc(ray, results, 500f, shotMask);
        });

        // The step the casts sit between: the civilians walk, a few crates tumble.
        var walkers = engine.Scenes.ActiveScene.RootObjects.Where(o => o.Name == "civilian").Select(o => o.Transform).ToArray();
        for (int i = 0; i < 20; i++)
        {
            // The integer division stacks the crates in four rows of five: i = 7 gives x = 3 and y
            // = 3.5. Set 1.5 apart and 1 wide, they start clear of each other.
            var crate = BoxAt("looseCrate", new Vector3(i % 5 * 1.5f, 2 + i / 5 * 1.5f, 30), Vector3.One, layer: 0);
            crate.AddComponent<Rigidbody>();
        }
        report.Measure("one frame with a physics step (40 walkers, 20 crates)", 300, () =>
        {
            foreach (var walker in walkers) walker.Position += new Vector3(0.02f, 0, 0);
            engine.StepFrames(1, 0.02f);
        });

        // A car driving through the block: every cast must see it where it is now.
        var car = BoxAt("movingCar", new Vector3(0, 0.8f, 0), new Vector3(2, 1.5f, 4.5f), layer: 0);
        float z = -60f;
        report.Measure($"{Casts} x Raycast with one collider moved before each", 100, () =>
        {
            foreach (var ray in rays)
            {
                // z carries over from run to run. The car creeps 0.1 per cast, about 100 units in
                // a run of 1000, and jumps back to -60 once past 60. No engine step comes between
                // the move and the cast.
                z = z > 60f ? -60f : z + 0.1f;
                car.Transform.Position = new Vector3(0, 0.8f, z);
                Physics.Raycast(ray, out _, 500f, shotMask);
            }
        });
    }

    /// <summary>
    /// Returns the number of colliders made: 1 ground, 8 x 9 buildings, 120 props and 40 civilians,
    /// 233 in all. The count is kept by hand, so a new object needs its own increment.
    /// </summary>
    private static int BuildBlock(Random random)
    {
        int count = 0;
        BoxAt("ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), layer: 0);
        count++;
        for (int ix = -4; ix <= 4; ix++)
        {
            for (int iz = -4; iz <= 4; iz++)
            {
                if (ix == 0) continue; // the street
                var building = BoxAt("building", new Vector3(ix * 16, 0, iz * 16), new Vector3(10, 12 + 20 * Next(random), 10), layer: 0);
                // The box is made centred on y = 0 with a random height, which is read back here
                // to lift it by half: a building 20 high goes up by 10 and stands on the ground.
                building.Transform.LocalPosition += new Vector3(0, building.GetComponent<BoxCollider>()!.Size.Y / 2f, 0);
                count++;
            }
        }
        for (int i = 0; i < 120; i++)
        {
            var spot = Scatter(random);
            switch (i % 4)
            {
                case 0:
                    BoxAt("parkedCar", spot + new Vector3(0, 0.8f, 0), new Vector3(2, 1.5f, 4.5f), layer: 9);
                    break;
                case 1:
                {
                    var pole = new GameObject("bollard");
                    pole.Transform.Position = spot + new Vector3(0, 0.6f, 0);
                    var capsule = pole.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.15f;
                    capsule.Height = 1.2f;
                    break;
                }
                case 2:
                {
                    var lamp = new GameObject("lamp");
                    lamp.Transform.Position = spot + new Vector3(0, 4f, 0);
                    lamp.AddComponent<SphereCollider>().Radius = 0.4f;
                    break;
                }
                default:
                    BoxAt("crate", spot + new Vector3(0, 0.5f, 0), Vector3.One, layer: 2);
                    break;
            }
            count++;
        }
        for (int i = 0; i < 40; i++)
        {
            var person = new GameObject("civilian");
            person.Transform.Position = Scatter(random) + new Vector3(0, 0.9f, 0);
            var capsule = person.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            var rb = person.AddComponent<Rigidbody>();
            // Kinematic, so gravity doesn't pull them down; Run walks them by changing their
            // transforms.
            rb.IsKinematic = true;
            count++;
        }
        return count;
    }

    private static GameObject BoxAt(string name, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Spreads x and z evenly between -70 and 70 and leaves y at 0, so callers add the height
    /// themselves.
    /// </summary>
    private static Vector3 Scatter(Random random) => new(-70 + 140 * Next(random), 0, -70 + 140 * Next(random));

    private static float Next(Random random) => (float)random.NextDouble();

    /// <summary>Shots from rooftops and the street in every direction, some level, some down at the street.</summary>
    private static Ray[] MakeRays(Random random)
    {
        var rays = new Ray[Casts];
        for (int i = 0; i < Casts; i++)
        {
            var origin = Scatter(random) + new Vector3(0, 1.5f + 30 * Next(random), 0);
            float yaw = MathF.Tau * Next(random);
            // Between level and 0.6 radians (about 34 degrees) downwards, never up. The products
            // below keep the direction at unit length: yaw 0 and pitch 0 give (0, 0, 1).
            float pitch = -0.6f * Next(random);
            var direction = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
            rays[i] = new Ray(origin, direction);
        }
        return rays;
    }
}
