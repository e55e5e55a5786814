using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>The meshes of one rifle design, built once a run and shared by every copy of that rifle.</summary>
internal sealed class RifleMeshes
{
    private static readonly Dictionary<int, Lazy<RifleMeshes>> cache =
        RifleDesigns.All.ToDictionary(d => d.IndexNo, d => new Lazy<RifleMeshes>(() => new RifleMeshes(d)));

    public Mesh Body { get; }
    public Mesh Magazine { get; }
    public Mesh Bolt { get; }
    public Mesh Scope { get; }
    public Mesh Case { get; }
    public Mesh Flash { get; }

    private RifleMeshes(RifleDesign d)
    {
        Body = RifleBodyMesh.Build(d);
        Magazine = RifleMovingParts.Magazine(d);
        Bolt = RifleMovingParts.Bolt(d);
        Scope = RifleScopeMesh.Build(d);
        Case = ShellCasing.Build(d);
        Flash = MuzzleFlashArt.Build(d);
    }

    public static RifleMeshes For(RifleDesign d) => cache[d.IndexNo].Value;
}
