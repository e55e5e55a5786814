using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Mesh arrays for a fixed number of particle quads: four corners each and two triangles. The
/// texture coordinates and triangles never change; the rest is written afresh every frame.
/// </summary>
internal sealed class ParticleQuadArrays
{
    public readonly int QuadCount;
    public readonly Vector3[] Vertices;
    public readonly Vector3[] Normals;
    public readonly Vector2[] UV;
    public readonly Color[] Colors;
    public readonly int[] Triangles;

    public ParticleQuadArrays(int quadCount)
    {
        QuadCount = quadCount;
        Vertices = new Vector3[quadCount * 4];
        Normals = new Vector3[quadCount * 4];
        UV = new Vector2[quadCount * 4];
        Colors = new Color[quadCount * 4];
        Triangles = new int[quadCount * 6];
        for (int q = 0; q < quadCount; q++)
        {
            // Corners bottom-left, top-left, top-right, bottom-right: clockwise seen from the camera.
            int v = q * 4, t = q * 6;
            UV[v] = new Vector2(0f, 0f);
            UV[v + 1] = new Vector2(0f, 1f);
            UV[v + 2] = new Vector2(1f, 1f);
            UV[v + 3] = new Vector2(1f, 0f);
            Triangles[t] = v;
            Triangles[t + 1] = v + 1;
            Triangles[t + 2] = v + 2;
            Triangles[t + 3] = v;
            Triangles[t + 4] = v + 2;
            Triangles[t + 5] = v + 3;
        }
    }
}
