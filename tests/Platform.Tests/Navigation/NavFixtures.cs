namespace Korvo.Platform.Tests.Navigation;

/// <summary>Small worlds for the navigation tests: a square of open ground, boxes on it, and checks against the boxes.</summary>
internal static class NavFixtures
{
    public static NavGridSettings Square(float radius = 0.4f) => new()
    {
        Center = Vector3.Zero,
        Size = new Vector3(60f, 0f, 60f),
        CellSize = 0.5f,
        AgentRadius = radius,
        AgentHeight = 2f,
        StepHeight = 0.2f,
    };

    /// <summary>A box standing on the ground (y from 0 to its height), turned about y.</summary>
    public static NavObstacleBox Standing(float x, float z, float sizeX, float sizeZ, float yaw = 0f, float height = 3f)
        => NavObstacleBox.FromWorld(new Vector3(x, height / 2f, z), new Vector3(sizeX, height, sizeZ), Rotations.Euler(0f, yaw, 0f));

    /// <summary>Four walls closing a square room, without a door.</summary>
    public static NavObstacleBox[] Room(float x, float z, float inner, float thickness = 0.3f)
    {
        float half = inner / 2f + thickness / 2f;
        float length = inner + 2f * thickness;
        return new[]
        {
            Standing(x, z - half, length, thickness),
            Standing(x, z + half, length, thickness),
            Standing(x - half, z, thickness, length),
            Standing(x + half, z, thickness, length),
        };
    }

    public static bool Inside(NavObstacleBox box, Vector3 point)
    {
        Matrix4x4.Invert(box.CubeToWorld, out var toCube);
        var p = Vector3.Transform(point, toCube);
        return MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y) < 0.5f && MathF.Abs(p.Z) < 0.5f;
    }

    /// <summary>Distance on the ground from a point to a standing box's outline (0 inside).</summary>
    public static float GroundDistance(NavObstacleBox box, Vector3 point)
    {
        Matrix4x4.Invert(box.CubeToWorld, out var toCube);
        var scale = new Vector3(box.CubeToWorld.M11, box.CubeToWorld.M12, box.CubeToWorld.M13).Length();
        var depth = new Vector3(box.CubeToWorld.M31, box.CubeToWorld.M32, box.CubeToWorld.M33).Length();
        var p = Vector3.Transform(point with { Y = box.CubeToWorld.M42 }, toCube);
        float dx = MathF.Max(MathF.Abs(p.X) - 0.5f, 0f) * scale;
        float dz = MathF.Max(MathF.Abs(p.Z) - 0.5f, 0f) * depth;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Points every <paramref name="step"/> along a polyline, ends included.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners, float step = 0.05f)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
            for (int k = 0; k < n; k++) yield return Vector3.Lerp(a, b, k / (float)n);
        }
        if (corners.Count > 0) yield return corners[^1];
    }

    public static NavMeshSurface AddSurface(float groundHeight = 0f)
    {
        var surface = new GameObject("navigation").AddComponent<NavMeshSurface>();
        surface.Size = new Vector3(60f, 0f, 60f);
        surface.GroundHeight = groundHeight;
        return surface;
    }

    /// <summary>A scene object whose <see cref="NavMeshObstacle"/> is the given standing box.</summary>
    public static NavObstacleBox AddObstacle(float x, float z, float sizeX, float sizeZ, float yaw = 0f, float height = 3f)
    {
        var go = new GameObject("obstacle");
        go.Transform.Position = new Vector3(x, height / 2f, z);
        go.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        go.Transform.LocalScale = new Vector3(sizeX, height, sizeZ);
        go.AddComponent<NavMeshObstacle>();
        return Standing(x, z, sizeX, sizeZ, yaw, height);
    }

    public static NavMeshAgent AddAgent(Vector3 position)
    {
        var go = new GameObject("soldier");
        go.Transform.Position = position;
        return go.AddComponent<NavMeshAgent>();
    }
}
