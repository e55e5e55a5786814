using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// A planned route: corners on the ground joined by straight runs, from the start to the end.
/// Reused from query to query, so keeping one per agent costs nothing once its list has grown.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = new(16);

    /// <summary>Start, turning points and end, in walking order.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public int CornerCount => corners.Count;

    public NavPathStatus Status { get; internal set; }

    /// <summary>
    /// The point the path was asked to reach, moved onto walkable ground when it lay inside an
    /// obstacle or off the grid. A partial path ends short of it.
    /// </summary>
    public Vector3 Target { get; internal set; }

    public Vector3 End => corners.Count > 0 ? corners[^1] : Target;

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    internal Vector3 this[int index] => corners[index];

    internal void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (corners.Count > 0 && Vector3.DistanceSquared(corners[^1], corner) < 1e-8f) return;
        corners.Add(corner);
    }
}
