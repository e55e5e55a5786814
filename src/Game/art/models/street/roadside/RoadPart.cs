using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>One draw of a road model: a mesh in the model's own space, its material, and whether it casts shadows (ground and glows do not).</summary>
public sealed record RoadPart(Mesh Mesh, Material Material, bool CastsShadows = true);
