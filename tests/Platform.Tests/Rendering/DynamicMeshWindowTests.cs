/*
 * Draws one mesh in a real window while its contents are rewritten between frames, then checks two
 * screenshots pixel by pixel. Corners builds the square geometry, Squares makes the first mesh
 * from it, and SetSquares writes new geometry into that same mesh, which the renderer keeps
 * holding. The frames go from one square to three and back to one, so the mesh first outgrows its
 * buffers and then leaves part of them unused. The images are loaded only after the engine and the
 * window are closed.
 */
using Korvo.Platform.Raylib;
using Korvo.Tests;

namespace Korvo.Platform.Tests.Rendering;

/// <summary>A mesh rewritten between frames in a real window: each frame shows its new shape and nothing of the old one, whether it grew out of its buffers or was written over them.</summary>
[Collection(WindowCollection.Name)]
public sealed class DynamicMeshWindowTests
{
    private static readonly Vector3 Left = new(-1f, 0f, 0f), Middle = Vector3.Zero, Right = new(1f, 0f, 0f);

    [WindowFact]
    public void EachFrameShowsTheMeshAsItWasLastWritten()
    {
        string grown = Screenshot.PathFor("dynamic-mesh-grown"), rewritten = Screenshot.PathFor("dynamic-mesh-rewritten");
        // A picture left by an earlier run must not pass for one taken now.
        File.Delete(grown);
        File.Delete(rewritten);
        // Declared outside the using block because the checks need them once the camera is gone.
        Vector2 left, middle, right;
        int width, height;
        // Stacked usings are disposed in reverse, so the engine goes before the backend it draws
        // with.
        using (var backend = new RaylibBackend(WindowCollection.WindowTitle, 1280, 720))
        using (var engine = new Engine(backend, new EngineOptions { Seed = 1, RethrowComponentErrors = true }))
        {
            QualitySettings.Level = 0;
            var camera = RenderBits.Camera(new Vector3(0f, 0f, -5f));
            // Unlit white on black puts red near 1 on a square and near 0 elsewhere, so that one
            // channel settles each check.
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.ClearColor = Color.Black;
            var renderer = new GameObject("squares").AddComponent<MeshRenderer>();
            var mesh = Squares(Left);
            renderer.Mesh = mesh;
            renderer.Material = new Material("white", Color.White) { Unlit = true, DoubleSided = true };
            engine.StepFrames(1);

            // Three squares where one was: more than its buffers hold.
            SetSquares(mesh, Left, Middle, Right);
            // Asked for before the step, so the picture shows the frame that the step draws.
            backend.RequestScreenshot(grown);
            engine.StepFrames(1);
            // One square again, written over the grown buffers.
            SetSquares(mesh, Right);
            engine.StepFrames(1);
            // The frame before showed a square at Right and the three-square frame one at Left
            // too, so both places can reveal leftovers in the picture taken now.
            SetSquares(mesh, Middle);
            backend.RequestScreenshot(rewritten);
            engine.StepFrames(1);

            // Sizes and positions are read while the camera is still alive; it has not moved, so
            // they hold for both pictures.
            width = camera.PixelWidth;
            height = camera.PixelHeight;
            Vector2 Screen(Vector3 p)
            {
                var s = camera.WorldToScreenPoint(p);
                return new Vector2(s.X, s.Y);
            }
            left = Screen(Left);
            middle = Screen(Middle);
            right = Screen(Right);
        }

        using (var image = Screenshot.Load(grown))
            foreach (var at in new[] { left, middle, right })
                Assert.True(image.AtScreenPoint(at, width, height).R > 0.9f, $"all three squares should show in {grown}");
        using (var image = Screenshot.Load(rewritten))
        {
            Assert.True(image.AtScreenPoint(middle, width, height).R > 0.9f, $"the last square written should show in {rewritten}");
            Assert.True(image.AtScreenPoint(left, width, height).R < 0.1f, $"no square of an earlier frame should show in {rewritten}");
            Assert.True(image.AtScreenPoint(right, width, height).R < 0.1f, $"no square of an earlier frame should show in {rewritten}");
        }
    }

    private static Mesh Squares(params Vector3[] centres)
    {
        var (vertices, triangles) = Corners(centres);
        return new Mesh("squares", vertices, triangles);
    }

    /// <summary>
    /// Changes both array lengths along with the contents: three squares are 12 vertices and 18
    /// indices, one is 4 and 6.
    /// </summary>
    private static void SetSquares(Mesh mesh, params Vector3[] centres)
    {
        var (vertices, triangles) = Corners(centres);
        mesh.SetData(vertices, triangles);
    }

    /// <summary>Squares 0.6 m wide facing the camera.</summary>
    private static (Vector3[] Vertices, int[] Triangles) Corners(Vector3[] centres)
    {
        var vertices = new Vector3[centres.Length * 4];
        var triangles = new int[centres.Length * 6];
        for (int q = 0; q < centres.Length; q++)
        {
            // Four vertices and six indices per square: for q = 1 the indices 4, 5, 6, 4, 6, 7 go
            // to places 6 to 11.
            int v = q * 4;
            // Reaching 0.3 to each side of centres 1 m apart leaves 0.4 m of black between
            // squares, so no square touches a neighbour's sampled centre.
            vertices[v] = centres[q] + new Vector3(-0.3f, -0.3f, 0f);
            vertices[v + 1] = centres[q] + new Vector3(-0.3f, 0.3f, 0f);
            vertices[v + 2] = centres[q] + new Vector3(0.3f, 0.3f, 0f);
            vertices[v + 3] = centres[q] + new Vector3(0.3f, -0.3f, 0f);
            int[] quad = { v, v + 1, v + 2, v, v + 2, v + 3 };
            quad.CopyTo(triangles, q * 6);
        }
        return (vertices, triangles);
    }
}
