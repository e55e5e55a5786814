using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// Tells whether the sun's shadow map must be drawn again: compares this frame's casters, in the
/// order they were gathered, and the map's projection with the last frame's. The firing post and
/// the scenery stand still, so most frames keep the map they have.
/// </summary>
internal sealed class ShadowCasterChanges
{
    private MeshRenderer?[] casters = new MeshRenderer?[64];
    private int[] versions = new int[64];
    private bool[] doubleSided = new bool[64];
    private int lastCount = -1;
    private int count;
    private bool changed;
    private Matrix4x4 lastViewProjection;
    private int lastMapSize;

    /// <summary>No map was drawn this frame (shadows off), so the next one starts afresh.</summary>
    public void Forget()
    {
        if (lastCount < 0) return;
        Array.Clear(casters, 0, lastCount);
        lastCount = -1;
    }

    public void Begin(in Matrix4x4 viewProjection, int mapSize)
    {
        changed = lastCount < 0 || viewProjection != lastViewProjection || mapSize != lastMapSize;
        lastViewProjection = viewProjection;
        lastMapSize = mapSize;
        count = 0;
    }

    public void Add(MeshRenderer caster, bool twoSided)
    {
        if (count == casters.Length)
        {
            Array.Resize(ref casters, count * 2);
            Array.Resize(ref versions, count * 2);
            Array.Resize(ref doubleSided, count * 2);
        }
        if (count >= lastCount || !ReferenceEquals(casters[count], caster) || versions[count] != caster.drawnVersion || doubleSided[count] != twoSided)
            changed = true;
        casters[count] = caster;
        versions[count] = caster.drawnVersion;
        doubleSided[count] = twoSided;
        count++;
    }

    /// <summary>True when the map must be drawn again.</summary>
    public bool End()
    {
        if (count != lastCount) changed = true;
        // Drop references a shorter list no longer overwrites, so they keep no old objects alive.
        if (lastCount > count) Array.Clear(casters, count, lastCount - count);
        lastCount = count;
        return changed;
    }
}
