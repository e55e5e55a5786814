using System.Numerics;
using Korvo.Platform.Raylib;
using Korvo.Platform;

namespace Korvo.Bench.Rendering;

/// <summary>
/// Drawn frames with about as many small meshes rewritten every frame as a busy firefight has live
/// particle emitters: the cost of sending changed meshes to the GPU, against the same meshes left
/// alone. A small window at the lowest quality keeps pixel fill and post effects out of the figures.
/// </summary>
public sealed class DynamicMeshBenchmark : IBenchmark
{
    private const int MeshCount = 80;
    private const int MinQuads = 6;
    private const int MaxQuads = 24;
    private const int Frames = 300;

    public string Name => "render-dynamic-meshes";

    public string Description => "drawn frames with 80 small meshes rewritten every frame (same and changing sizes) against the same meshes unchanged";

    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        var backend = new RaylibBackend(IBenchmark.WindowTitle, 320, 180);
        try
        {
            using var engine = new Engine(backend, new EngineOptions { Seed = 1 });
            backend.SetTargetFrameRate(0);
            QualitySettings.Level = 0;
            var field = new StripField(engine);
            int frame = 0;
            report.Measure($"{MeshCount} meshes unchanged", Frames, () => engine.Step(1f / 60f), warmup: 30);
            // What the game's side of a rewrite costs without a frame: the rest of the difference is the renderer's.
            report.Measure($"{MeshCount} meshes rewritten, no frame", Frames, () => field.Rewrite(frame++, changeSize: true), warmup: 30);
            report.Measure($"{MeshCount} meshes rewritten, same size", Frames, () =>
            {
                field.Rewrite(frame++, changeSize: false);
                engine.Step(1f / 60f);
            }, warmup: 30);
            report.Measure($"{MeshCount} meshes rewritten, size changing", Frames, () =>
            {
                field.Rewrite(frame++, changeSize: true);
                engine.Step(1f / 60f);
            }, warmup: 30);
        }
        finally
        {
            backend.Dispose();
        }
    }

    /// <summary>A camera and a grid of quad-strip meshes with a transparent material, and arrays for every size made up front.</summary>
    private sealed class StripField
    {
        private readonly Mesh[] meshes = new Mesh[MeshCount];
        private readonly QuadArrays[] bySize = new QuadArrays[MaxQuads + 1];

        public StripField(Engine engine)
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.ClearColor = new Color(0.05f, 0.05f, 0.08f);
            camera.Transform.Position = new Vector3(0f, 0f, -12f);

            for (int q = MinQuads; q <= MaxQuads; q++) bySize[q] = new QuadArrays(q);
            var material = new Material("puff", new Color(0.8f, 0.8f, 0.8f, 0.5f)) { Transparent = true, Unlit = true, DoubleSided = true };
            for (int i = 0; i < MeshCount; i++)
            {
                var arrays = bySize[MinQuads];
                arrays.Write(0, i);
                meshes[i] = new Mesh("strip " + i, arrays.Vertices, arrays.Triangles, arrays.Normals, arrays.UV, arrays.Colors);
                var go = new GameObject("strip " + i);
                go.Transform.Position = new Vector3(i % 10 - 4.5f, i / 10 - 3.5f, 0f);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = meshes[i];
                renderer.Material = material;
            }
            engine.StepFrames(2);
        }

        /// <summary>Moves every mesh's quads; with <paramref name="changeSize"/> each mesh also takes a different number of them.</summary>
        public void Rewrite(int frame, bool changeSize)
        {
            for (int i = 0; i < meshes.Length; i++)
            {
                int quads = changeSize ? MinQuads + (frame * 7 + i * 3) % (MaxQuads - MinQuads + 1) : MinQuads + i % (MaxQuads - MinQuads + 1);
                var arrays = bySize[quads];
                arrays.Write(frame, i);
                meshes[i].SetData(arrays.Vertices, arrays.Triangles, arrays.Normals, arrays.UV, arrays.Colors);
            }
        }
    }

    /// <summary>Mesh arrays for a fixed number of small quads in a row.</summary>
    private sealed class QuadArrays
    {
        public readonly Vector3[] Vertices;
        public readonly Vector3[] Normals;
        public readonly Vector2[] UV;
        public readonly Color[] Colors;
        public readonly int[] Triangles;

        public QuadArrays(int quads)
        {
            Vertices = new Vector3[quads * 4];
            Normals = new Vector3[quads * 4];
            UV = new Vector2[quads * 4];
            Colors = new Color[quads * 4];
            Triangles = new int[quads * 6];
            for (int q = 0; q < quads; q++)
            {
                int v = q * 4, t = q * 6;
                Triangles[t] = v;
                Triangles[t + 1] = v + 1;
                Triangles[t + 2] = v + 2;
                Triangles[t + 3] = v;
                Triangles[t + 4] = v + 2;
                Triangles[t + 5] = v + 3;
            }
        }

        public void Write(int frame, int seed)
        {
            int quads = Vertices.Length / 4;
            for (int q = 0; q < quads; q++)
            {
                float phase = frame * 0.05f + seed * 0.7f + q * 0.4f;
                var centre = new Vector3(MathF.Sin(phase) * 0.3f, (q / (float)quads - 0.5f) * 0.8f, 0f);
                const float h = 0.06f;
                int v = q * 4;
                Vertices[v] = centre + new Vector3(-h, -h, 0f);
                Vertices[v + 1] = centre + new Vector3(-h, h, 0f);
                Vertices[v + 2] = centre + new Vector3(h, h, 0f);
                Vertices[v + 3] = centre + new Vector3(h, -h, 0f);
                for (int k = 0; k < 4; k++)
                {
                    Normals[v + k] = -Vector3.UnitZ;
                    Colors[v + k] = new Color(1f, 0.9f, 0.7f, 0.5f + 0.5f * MathF.Sin(phase));
                }
                UV[v] = new Vector2(0f, 0f);
                UV[v + 1] = new Vector2(0f, 1f);
                UV[v + 2] = new Vector2(1f, 1f);
                UV[v + 3] = new Vector2(1f, 0f);
            }
        }
    }
}
