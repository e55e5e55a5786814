using System.Numerics;

namespace Korvo.Platform;

/// <summary>One finger on the screen. Positions are in pixels with the origin bottom-left and y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
