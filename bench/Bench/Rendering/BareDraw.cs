/*
 * Replays one captured engine frame through plain Raylib calls, as the baseline that engine
 * timings are divided by. The constructor does the costly work once: it compiles the shader, sets
 * the lights, freezes the first camera and uploads the meshes and textures that its draws use.
 * DrawFrame then only walks the prepared list, so timing it leaves out uploads, culling and
 * sorting. One material and one shader serve all draws, with their values rewritten before each
 * DrawMesh. Dispose releases the GPU copies.
 */
using System.Numerics;
using Korvo.Platform;
using Korvo.Platform.Raylib;
using RL = Raylib_cs;

namespace Korvo.Bench.Rendering;

/// <summary>The frame's draws as plain Raylib models: uploaded with UploadMesh, drawn with DrawMesh and a plain lit shader.</summary>
public sealed unsafe class BareDraw : IDisposable
{
    private readonly RL.Shader shader;
    private readonly RL.Material material;
    private readonly List<(RL.Mesh Mesh, Matrix4x4 Transform, Korvo.Platform.Material Look)> draws = new();
    /// <summary>
    /// Keyed by object identity, so a mesh shared by many draws is uploaded once and, in Dispose,
    /// unloaded once.
    /// </summary>
    private readonly Dictionary<Mesh, RL.Mesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, RL.Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly RL.Camera3D camera;
    private readonly int uvTransform, emission, unlit;

    public BareDraw(RenderList list)
    {
        shader = RL.Raylib.LoadShaderFromMemory(BareShaderSource.Vertex, BareShaderSource.Fragment);
        material = RL.Raylib.LoadMaterialDefault();
        material.Shader = shader;
        uvTransform = RL.Raylib.GetShaderLocation(shader, "uvTransform");
        emission = RL.Raylib.GetShaderLocation(shader, "emission");
        unlit = RL.Raylib.GetShaderLocation(shader, "unlit");
        // Uniform values stay in the shader program until overwritten, so lights set here hold for
        // every later DrawFrame.
        SetLights(list);

        var view = list.Cameras[0];
        var position = RaylibSpace.Convert(view.Position);
        // Raylib's camera takes a target point rather than a direction, hence position plus
        // forward.
        camera = new RL.Camera3D(position, position + RaylibSpace.Convert(view.Forward), RaylibSpace.Convert(view.Up), view.FieldOfView, RL.CameraProjection.Perspective);
        foreach (var draw in list.DrawsOf(view))
        {
            // Indices are uploaded as 16-bit values, so a mesh of 65,535 vertices is kept (highest
            // index 65,534) and one of 65,536 is left out of the bare frame.
            if (draw.Mesh.VertexCount > ushort.MaxValue) continue;
            if (!meshes.TryGetValue(draw.Mesh, out var mesh)) meshes[draw.Mesh] = mesh = Upload(draw.Mesh);
            if (draw.Material.Texture is { } t && !textures.ContainsKey(t)) textures[t] = Upload(t);
            draws.Add((mesh, RaylibSpace.ForShader(RaylibSpace.Model(draw.World)), draw.Material));
        }
    }

    public void DrawFrame()
    {
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(new RL.Color(20, 30, 60, 255));
        RL.Raylib.BeginMode3D(camera);
        foreach (var (mesh, transform, look) in draws)
        {
            var c = look.Color;
            material.Maps[0].Color = new RL.Color(c.R, c.G, c.B, c.A);
            // Untextured looks get Raylib's built-in white pixel, since the shader always
            // multiplies by a texture sample and white leaves the colour unchanged.
            material.Maps[0].Texture = look.Texture is { } t ? textures[t] : new RL.Texture2D { Id = RL.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            // All three uniforms are set for every draw, even to zero; otherwise a look would
            // inherit the glow, tiling or unlit flag of the draw before it.
            RL.Raylib.SetShaderValue(shader, uvTransform, new Vector4(look.TextureScale, look.TextureOffset.X, look.TextureOffset.Y), RL.ShaderUniformDataType.Vec4);
            var glow = look.Emits ? Plain(look.EmissionColor) * look.EmissionIntensity : Vector3.Zero;
            RL.Raylib.SetShaderValue(shader, emission, glow, RL.ShaderUniformDataType.Vec3);
            RL.Raylib.SetShaderValue(shader, unlit, look.Unlit ? 1 : 0, RL.ShaderUniformDataType.Int);
            RL.Raylib.DrawMesh(mesh, material, transform);
        }
        RL.Raylib.EndMode3D();
        RL.Raylib.EndDrawing();
    }

    /// <summary>The sky and ground ambient and the sun, once for the whole frame.</summary>
    private void SetLights(RenderList list)
    {
        void Set(string name, Vector3 value) => RL.Raylib.SetShaderValue(shader, RL.Raylib.GetShaderLocation(shader, name), value, RL.ShaderUniformDataType.Vec3);
        var env = list.Environment;
        Set("ambientSky", Plain(env.AmbientSkyColor));
        Set("ambientGround", Plain(env.AmbientGroundColor));
        var dirs = list.DirectionalLights;
        // Negated because the shader expects the direction towards the sun. Without a directional
        // light the up vector is only a valid placeholder: the black sun colour cancels its term.
        Set("sunDirection", dirs.Length > 0 ? -RaylibSpace.Convert(dirs[0].Direction) : Vector3.UnitY);
        Set("sunColor", dirs.Length > 0 ? Plain(dirs[0].Color) * dirs[0].Intensity : Vector3.Zero);
    }

    private static Vector3 Plain(Color c) => new(c.R, c.G, c.B);


    private static RL.Mesh Upload(Mesh source)
    {
        int n = source.VertexCount;
        var mesh = new RL.Mesh { VertexCount = n, TriangleCount = source.TriangleCount };
        // These arrays come from Raylib's own allocator because UnloadMesh frees them with the
        // matching call; managed memory must not be put here.
        mesh.Vertices = (float*)RL.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)RL.Raylib.MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)RL.Raylib.MemAlloc((uint)(source.Triangles.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = RaylibSpace.Convert(source.Vertices[i]);
            var q = RaylibSpace.Convert(source.Normals[i]);
            mesh.Vertices[3 * i] = p.X; mesh.Vertices[3 * i + 1] = p.Y; mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = q.X; mesh.Normals[3 * i + 1] = q.Y; mesh.Normals[3 * i + 2] = q.Z;
            mesh.TexCoords[2 * i] = source.UV[i].X; mesh.TexCoords[2 * i + 1] = source.UV[i].Y;
            // A mesh without vertex colours gets white, which is neutral in the shader's product.
            // The casts below truncate, so 0.5 becomes 127.
            var c = source.Colors?[i] ?? Color.White;
            mesh.Colors[4 * i] = (byte)(c.R * 255f); mesh.Colors[4 * i + 1] = (byte)(c.G * 255f);
            mesh.Colors[4 * i + 2] = (byte)(c.B * 255f); mesh.Colors[4 * i + 3] = (byte)(c.A * 255f);
        }
        var t = source.Triangles;
        // Swapping the last two indices reverses each triangle's winding: 0, 1, 2 is stored as 0,
        // 2, 1. The index count must be a multiple of three.
        for (int i = 0; i < t.Length; i += 3)
        {
            mesh.Indices[i] = (ushort)t[i];
            mesh.Indices[i + 1] = (ushort)t[i + 2];
            mesh.Indices[i + 2] = (ushort)t[i + 1];
        }
        // Fills in the GPU buffer ids on the struct, so the copy to keep is the one returned after
        // this call; false asks for static buffers.
        RL.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static RL.Texture2D Upload(Texture2D texture)
    {
        // The pixels need pinning only until LoadTextureFromImage has copied them to the GPU.
        fixed (byte* p = texture.Pixels)
        {
            var image = new RL.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            var gpu = RL.Raylib.LoadTextureFromImage(image);
            // Has to precede the trilinear filter, which blends between mipmap levels and needs
            // them to exist.
            RL.Raylib.GenTextureMipmaps(ref gpu);
            RL.Raylib.SetTextureFilter(gpu, RL.TextureFilter.Trilinear);
            RL.Raylib.SetTextureWrap(gpu, RL.TextureWrap.Repeat);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) RL.Raylib.UnloadMesh(mesh);
        foreach (var texture in textures.Values) RL.Raylib.UnloadTexture(texture);
        // Unloading the material takes its shader and its map's texture with it; the textures went above.
        material.Maps[0].Texture = new RL.Texture2D { Id = RL.Rlgl.GetTextureIdDefault() };
        RL.Raylib.UnloadMaterial(material);
    }
}
