using System.Numerics;

namespace Korvo.Platform;

/// <summary>Lays out one quad per particle facing the camera, in the emitter object's own space.</summary>
internal static class ParticleQuadWriter
{
    /// <summary>Below this on-screen speed (metres per second across the view) a stretched particle is drawn square.</summary>
    private const float StillSpeed = 1e-3f;

    /// <param name="right">The camera's axes, in the world.</param>
    /// <param name="worldToLocal">From the world into the emitter object's space, where the mesh lives.</param>
    /// <param name="localNormal">The direction towards the camera in the object's space, shared by every corner.</param>
    public static void Write(
        ParticleBuffer buffer, ReadOnlySpan<int> order, ParticleQuadArrays target,
        Vector3 right, Vector3 up, Vector3 forward,
        ParticleRenderMode mode, float stretch, in Matrix4x4 worldToLocal, Vector3 localNormal)
    {
        var vertices = target.Vertices;
        var normals = target.Normals;
        var colors = target.Colors;
        for (int q = 0; q < order.Length; q++)
        {
            ref readonly var p = ref buffer[order[q]];
            Vector3 side, along;
            float half = p.Size * 0.5f;
            Vector3 centre = p.Position;
            Vector3 travel = p.Velocity - forward * Vector3.Dot(p.Velocity, forward);
            float speed = travel.Length();
            if (mode == ParticleRenderMode.Stretched && speed > StillSpeed)
            {
                // Head at the particle, tail drawn out behind it by how far it moves in `stretch` seconds.
                along = travel / speed;
                side = Vector3.Cross(along, forward) * half;
                float tail = speed * stretch;
                centre -= along * (tail * 0.5f);
                along *= half + tail * 0.5f;
            }
            else
            {
                float radians = p.Rotation * Mathf.Deg2Rad;
                float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
                side = (right * cos + up * sin) * half;
                along = (up * cos - right * sin) * half;
            }

            int v = q * 4;
            vertices[v] = Vector3.Transform(centre - side - along, worldToLocal);
            vertices[v + 1] = Vector3.Transform(centre - side + along, worldToLocal);
            vertices[v + 2] = Vector3.Transform(centre + side + along, worldToLocal);
            vertices[v + 3] = Vector3.Transform(centre + side - along, worldToLocal);
            for (int k = 0; k < 4; k++)
            {
                normals[v + k] = localNormal;
                colors[v + k] = p.Color;
            }
        }
    }
}
