namespace Korvo.Platform;

/// <summary>One version of a mesh for <see cref="LevelOfDetail"/>: the mesh, and how far (in the mesh's own units) its surface strays from the full one.</summary>
public readonly record struct DetailLevel(Mesh Mesh, float Error);
