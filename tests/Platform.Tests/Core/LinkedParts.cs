namespace Korvo.Platform.Tests.Core;

/// <summary>A component with references inside and outside its hierarchy, as templates have.</summary>
public sealed class LinkedParts : Component
{
    public Transform? head;
    public LinkedParts? self;
    public List<GameObject> parts = new();
    public GameObject? outside;
    public GuiStyle style = new() { FontSize = 10 };
    public int counter;

    /// <summary>A soldier-like hierarchy (root, body, head) whose parts link to each other and to <paramref name="outside"/>.</summary>
    public static LinkedParts OnSoldier(GameObject outside)
    {
        var root = new GameObject("enemySoldier");
        var body = new GameObject("body", root.Transform);
        var head = new GameObject("head", body.Transform);
        head.Transform.LocalPosition = new System.Numerics.Vector3(0, 1.7f, 0);
        var links = root.AddComponent<LinkedParts>();
        links.head = head.Transform;
        links.self = links;
        links.parts.Add(body);
        links.parts.Add(head);
        links.outside = outside;
        links.counter = 7;
        return links;
    }
}
