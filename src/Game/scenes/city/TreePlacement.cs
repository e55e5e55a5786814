using System.Numerics;

namespace Korvo.Game;

public readonly record struct TreePlacement(Vector2 At, TreeKind Kind = TreeKind.Plane, int Variant = 0);
