using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>
/// One look of a soldier. The body parts are shared by every look; while this object is active they
/// wear its meshes, so showing a skin is activating its object (LevelCityEnemy.setIndexNo).
/// </summary>
public sealed class SoldierSkin : Component
{
    /// <summary>The body parts' renderers, in the order of <see cref="meshes"/>.</summary>
    public MeshRenderer[] parts = Array.Empty<MeshRenderer>();

    public Mesh[] meshes = Array.Empty<Mesh>();

    protected override void OnEnable()
    {
        if (parts.Length != meshes.Length)
            Log.Warning($"Skin '{Name}' has {meshes.Length} meshes for {parts.Length} body parts; the extra ones are left as they are.");
        int count = Math.Min(parts.Length, meshes.Length);
        for (int i = 0; i < count; i++)
            if (parts[i] is { } renderer) renderer.Mesh = meshes[i];
    }
}
