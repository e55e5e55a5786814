using System.Numerics;
using Korvo.Game.Art.Models.Showcase;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// The shop's 3-D showcase: a stage far below the menu's scene with a camera of its own, which draws
/// the selected entry on its turntable under the showcase lights behind the shop's 2-D panel. Each
/// pass the shop says where its showcase area is, and the turntable moves along the camera's ray
/// through the area's centre to the distance at which the entry fills it. The stage is lit and drawn
/// only while the shop is drawn; its layer keeps the menu's own cameras from seeing it.
/// </summary>
public sealed class ShopShowcase
{
    /// <summary>The stage's layer: no other camera of the menu draws it.</summary>
    public const int Layer = 20;

    /// <summary>Far below the menu's scene, out of reach of its lamps.</summary>
    public static readonly Vector3 StageOrigin = new(0f, -500f, 0f);

    private const float FieldOfView = 30f, CameraPitch = 9f, DomeRadius = 60f;

    private static readonly Color Ambient = new(0.3f, 0.32f, 0.38f);

    private readonly GameObject root, stage;
    private readonly Transform pedestal, dome;
    private readonly Camera camera;
    private readonly List<Turntable> guns = new(), items = new(), monies = new();
    private readonly Turntable character;
    private int presentedFrame = int.MinValue;
    private (Color Sky, Color Equator, Color Ground, bool Fog)? savedEnvironment;

    public ShopTab ShownTab { get; private set; } = (ShopTab)(-1);
    public int ShownIndex { get; private set; }

    /// <summary>Whether the stage is lit and its camera draws.</summary>
    public bool Visible => stage.ActiveSelf;

    public Camera Camera => camera;

    /// <summary>Its scene was unloaded with it.</summary>
    public bool IsGone => root.IsDestroyed;

    /// <summary>The turntable now shown.</summary>
    public Turntable Shown => ShownTab switch
    {
        ShopTab.Weapons => guns[ShownIndex],
        ShopTab.Items => items[ShownIndex],
        ShopTab.Money => monies[ShownIndex],
        _ => character,
    };

    private ShopShowcase(ShopEntries shop)
    {
        root = new GameObject("shopShowcase");
        root.Transform.Position = StageOrigin;
        root.AddComponent<ShowcaseStage>().showcase = this;
        stage = new GameObject("stage", root.Transform);

        var eye = new GameObject("camera", stage.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        eye.Transform.LocalRotation = Rotations.Euler(CameraPitch, 0f, 0f);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = DomeRadius * 2f;
        camera.CullingMask = 1 << Layer;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = new Color(0.05f, 0.06f, 0.08f);
        camera.Depth = 10f;

        dome = Drawn("dome", stage.Transform, StageModel.Dome, ShowcaseMaterials.Backdrop).Transform;
        dome.LocalPosition = eye.Transform.LocalPosition;
        dome.LocalScale = new Vector3(DomeRadius);
        dome.GetComponent<MeshRenderer>()!.CastShadows = false;

        var key = new GameObject("keyLight", stage.Transform).AddComponent<Light>();
        key.Type = LightType.Directional;
        key.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0.45f, -0.8f, 0.55f));
        key.Color = new Color(1f, 0.95f, 0.86f);
        key.Intensity = 1.15f;
        key.ShadowStrength = 0.5f;

        pedestal = new GameObject("pedestal", stage.Transform).Transform;
        Drawn("plinth", pedestal, StageModel.Plinth, ShowcaseMaterials.Metal);
        Drawn("ring", pedestal, StageModel.Ring, ShowcaseMaterials.Glow).CastShadows = false;
        Lamp("rimCool", new Vector3(1.3f, 1.5f, 1.2f), new Color(0.55f, 0.72f, 1f), 2.4f, 4.5f);
        Lamp("rimWarm", new Vector3(-1.4f, 1.1f, 1.0f), new Color(1f, 0.66f, 0.36f), 1.6f, 4f);
        Lamp("fill", new Vector3(0.2f, 0.7f, -2.4f), new Color(0.9f, 0.92f, 1f), 0.7f, 5f);
        // A spot straight above pools light on the table, as in a shop window.
        var spot = new GameObject("spot", pedestal);
        spot.Transform.LocalPosition = new Vector3(0f, 2.6f, -0.3f);
        spot.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0f, -1f, 0.12f), Vector3.UnitZ);
        var cone = spot.AddComponent<Light>();
        cone.Type = LightType.Spot;
        cone.Color = new Color(1f, 0.96f, 0.88f);
        cone.Intensity = 2.2f;
        cone.Range = 5f;
        cone.SpotAngle = 48f;

        for (int i = 0; i < shop.guns.Count; i++) guns.Add(Table($"weapon{i}", Turntable.EntryRate, t => ShowcaseEntries.Weapon(t, shop.guns[i].indexNo)));
        for (int i = 0; i < shop.items.Count; i++) items.Add(Table($"item{i}", Turntable.EntryRate, t => ShowcaseEntries.Item(t, i)));
        character = Table("character", Turntable.EntryRate, ShowcaseEntries.Character);
        for (int i = 0; i < shop.monies.Count; i++) monies.Add(Table($"pack{i}", Turntable.PackRate, t => ShowcaseEntries.Pack(t, i)));
        stage.SetActive(false);
    }

    /// <summary>Builds the stage in the active scene, put away until the shop first draws.</summary>
    public static ShopShowcase Build(ShopEntries shop) => new(shop);

    /// <summary>Shows one entry on the turntable: the selected weapon, item or pack, or the character.</summary>
    public void Show(ShopTab tab, int index)
    {
        foreach (var t in guns.Concat(items).Concat(monies).Append(character)) t.GameObject.SetActive(false);
        ShownTab = tab;
        ShownIndex = tab switch
        {
            ShopTab.Weapons => Math.Clamp(index, 0, Math.Max(guns.Count - 1, 0)),
            ShopTab.Items => Math.Clamp(index, 0, Math.Max(items.Count - 1, 0)),
            ShopTab.Money => Math.Clamp(index, 0, Math.Max(monies.Count - 1, 0)),
            _ => 0,
        };
        Shown.GameObject.SetActive(true);
    }

    /// <summary>
    /// The shop is drawn this pass: the stage shows, and the entry stands in <paramref name="area"/>
    /// (GUI pixels) with its middle at <paramref name="centre"/>.
    /// </summary>
    public void Present(Rect area, Vector2 centre)
    {
        presentedFrame = Time.FrameCount;
        if (!Visible) Reveal();
        float screenH = Math.Max(Screen.Height, 1);
        // The size on screen the fitted entry should take: most of the area, whichever way it is tight.
        float wanted = MathF.Max(0.72f * MathF.Min(area.Height, area.Width * 0.72f), 8f);
        float distance = screenH * ShowcaseEntries.FitSize / (2f * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad) * wanted);
        var ray = camera.ScreenPointToRay(new Vector2(centre.X, screenH - centre.Y));
        var focus = ray.Origin + ray.Direction * distance;
        pedestal.Position = focus - new Vector3(0f, Shown.centreHeight, 0f);
        var flat = new Vector3(ray.Direction.X, 0f, ray.Direction.Z);
        if (flat.LengthSquared() > 1e-6f) dome.Rotation = Rotations.LookRotation(Vector3.Normalize(flat));
    }

    /// <summary>Puts the stage away unless the shop drew it in the last frame.</summary>
    internal void ConcealIfNotPresented()
    {
        if (Visible && Time.FrameCount - presentedFrame > 1) Conceal();
    }

    /// <summary>Lights and draws the stage, and takes over the ambient light (and the fog) while it shows.</summary>
    private void Reveal()
    {
        stage.SetActive(true);
        savedEnvironment = (RenderSettings.AmbientSkyColor, RenderSettings.AmbientEquatorColor, RenderSettings.AmbientGroundColor, RenderSettings.Fog);
        RenderSettings.AmbientLight = Ambient;
        RenderSettings.Fog = false;
    }

    /// <summary>Puts the stage away and gives the scene its own light back.</summary>
    internal void Conceal()
    {
        if (stage.IsDestroyed || !Visible) return;
        stage.SetActive(false);
        if (savedEnvironment is not { } env) return;
        RenderSettings.AmbientSkyColor = env.Sky;
        RenderSettings.AmbientEquatorColor = env.Equator;
        RenderSettings.AmbientGroundColor = env.Ground;
        RenderSettings.Fog = env.Fog;
        savedEnvironment = null;
    }

    private Turntable Table(string name, float rate, Action<Transform> build)
    {
        var go = new GameObject(name, pedestal);
        var table = go.AddComponent<Turntable>();
        table.degreesPerSecond = rate;
        build(go.Transform);
        go.SetActive(false);
        return table;
    }

    private void Lamp(string name, Vector3 position, Color colour, float intensity, float range)
    {
        var go = new GameObject(name, pedestal);
        go.Transform.LocalPosition = position;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Intensity = intensity;
        light.Range = range;
    }

    private static MeshRenderer Drawn(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent) { Layer = Layer };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
