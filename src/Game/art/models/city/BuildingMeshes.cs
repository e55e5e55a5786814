using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// A block's meshes in its own space (origin at the middle of its footprint on the ground): the shell
/// drawn with the facade atlas, the trim and roof in vertex colours, its shop signs (or null), the
/// window panes that glow at night (or null), and the height of its roof.
/// </summary>
public sealed record BuildingMeshes(Mesh Shell, Mesh Trim, Mesh? Signs, Mesh? LitWindows, float RoofHeight);
