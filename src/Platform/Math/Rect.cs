/*
 * Stores a corner and a signed size, and derives the ordered edges from them on each read.
 * Containment, overlap and intersection work on those edges, so a negative width or height covers
 * the same area as its positive mirror. Equality and hashing use the raw fields instead, so those
 * two forms compare as different.
 */
using System.Numerics;

namespace Korvo.Platform;

/// <summary>A rectangle; in the GUI the origin is top-left with y growing downwards.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// With X 10 and Width -4 the edges are 6 and 10.
    /// </summary>
    public readonly float XMin => MathF.Min(X, X + Width);
    public readonly float XMax => MathF.Max(X, X + Width);
    public readonly float YMin => MathF.Min(Y, Y + Height);
    public readonly float YMax => MathF.Max(Y, Y + Height);
    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);

    /// <summary>
    /// Low edges count as inside and high edges as outside, so a point on a border between
    /// neighbours belongs to one only.
    /// </summary>
    public readonly bool Contains(Vector2 point)
        => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>
    /// Strict comparisons leave out rectangles that only share an edge.
    /// </summary>
    public readonly bool Overlaps(Rect other)
        => other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>The overlap of two rectangles; zero size when they do not meet.</summary>
    public readonly Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(XMin, other.XMin), y0 = MathF.Max(YMin, other.YMin);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        // Spans 0 to 2 and 5 to 6 give x0 5 and x1 2, so the width becomes 0, not -3.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public static Rect FromCenter(Vector2 centre, float width, float height)
        => new(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height);

    public readonly bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"({X:0.###}, {Y:0.###}, {Width:0.###}, {Height:0.###})";
}
