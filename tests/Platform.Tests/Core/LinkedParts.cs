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
}
