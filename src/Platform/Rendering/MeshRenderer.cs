using System.Numerics;

namespace Korvo.Platform;

/// <summary>Draws a mesh with a material at its object's place. Disabling it (or its object) hides the mesh.</summary>
public sealed class MeshRenderer : Component
{
    internal int registryIndex = -1;
    private Matrix4x4 world;
    private Bounds worldBounds;
    private Mesh? cachedMesh;
    private int cachedMeshVersion = -1;
    private int cachedTransformVersion = -1;

    /// <summary>Counts the changes of <see cref="World"/> and of the mesh's shape, for whoever caches what it drew.</summary>
    internal int drawnVersion;

    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; null draws a plain grey.</summary>
    public Material? Material { get; set; }

    /// <summary>Dark in the sun's shadow map where it blocks the light.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// What the shadow map draws instead of <see cref="Mesh"/>, or null for the mesh itself: static
    /// scenery seen from one place keeps only its visible faces in the mesh and the faces a light
    /// needs here. In the same space as the mesh.
    /// </summary>
    public Mesh? ShadowMesh { get; set; }

    /// <summary>The box around the mesh where it stands in the world.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    internal ref readonly Matrix4x4 World => ref world;

    internal ref readonly Bounds CachedWorldBounds => ref worldBounds;

    /// <summary>Measures the world matrix and box again only when the transform or the mesh changed since the last frame.</summary>
    internal void Refresh()
    {
        var t = Transform;
        var mesh = Mesh;
        int meshVersion = mesh?.Version ?? -1;
        if (t.version == cachedTransformVersion && ReferenceEquals(mesh, cachedMesh) && meshVersion == cachedMeshVersion) return;
        world = t.LocalToWorldMatrix;
        worldBounds = mesh is null ? new Bounds(world.Translation, Vector3.Zero) : BoundsMath.Transform(mesh.Bounds, world);
        cachedTransformVersion = t.version;
        cachedMesh = mesh;
        cachedMeshVersion = meshVersion;
        drawnVersion++;
    }

    protected internal override void OnCloned()
    {
        registryIndex = -1;
        cachedTransformVersion = -1;
        cachedMesh = null;
    }

    internal override void OnLiveStateChanged(bool live)
    {
        var module = RenderModule.For(Engine.Current);
        if (live) module.Add(this);
        else module.Remove(this);
    }
}
