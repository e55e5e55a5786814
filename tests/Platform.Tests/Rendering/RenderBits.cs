namespace Korvo.Platform.Tests.Rendering;

/// <summary>Small scene pieces for rendering tests: a camera, unit cubes, lamps, and the draws a frame gathered.</summary>
public static class RenderBits
{
    public static readonly Mesh UnitCube = MeshBuilder.Box(Vector3.One);

    public static Camera Camera(Vector3 position, float yaw = 0f, string name = "camera")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go.AddComponent<Camera>();
    }

    public static MeshRenderer Cube(string name, Vector3 position, Material? material = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = UnitCube;
        renderer.Material = material;
        return renderer;
    }

    public static Light Lamp(Vector3 position, float intensity = 1f, float range = 10f, string name = "lamp")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>Names of the objects the first camera of the last frame draws, in drawing order.</summary>
    public static List<string> Drawn(Engine engine, int camera = 0)
    {
        var list = engine.LastFrame.World;
        var names = new List<string>();
        foreach (var draw in list.DrawsOf(list.Cameras[camera])) names.Add(draw.Renderer.Name);
        return names;
    }
}
