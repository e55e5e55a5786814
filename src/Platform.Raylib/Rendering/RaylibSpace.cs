using System.Numerics;

namespace Korvo.Platform.Raylib;

/// <summary>
/// The drawing boundary between the game's left-handed space (x right, y up, z forward) and Raylib's
/// right-handed one: z is negated, which is its own inverse. Triangles are rewound on upload, since a
/// mirror turns clockwise into counter-clockwise and Raylib's front faces are counter-clockwise.
/// </summary>
public static class RaylibSpace
{
    /// <summary>A point or a direction in Raylib's space.</summary>
    public static Vector3 Convert(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>An object-to-world matrix for meshes uploaded in Raylib's space: mirror, transform, mirror back.</summary>
    public static Matrix4x4 Model(in Matrix4x4 gameWorld)
    {
        var m = gameWorld;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>A world-to-clip matrix that takes Raylib-space points: mirror first, then the game's matrix.</summary>
    public static Matrix4x4 ViewProjection(in Matrix4x4 gameViewProjection)
    {
        var m = gameViewProjection;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M33 = -m.M33;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>
    /// A row-vector matrix as Raylib's matrix setters want it, so that GLSL's <c>m * v</c> applies it:
    /// Raylib reads System.Numerics' memory as its own column-vector matrix, the transpose.
    /// </summary>
    public static Matrix4x4 ForShader(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>The matrix that turns normals the way <paramref name="model"/> turns surfaces (inverse transpose), ready for a shader.</summary>
    public static Matrix4x4 NormalForShader(in Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        // ForShader(Transpose(inverse)) is inverse itself.
        return inverse;
    }
}
