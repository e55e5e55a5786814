using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Street;

/// <summary>The marker over the enemy vehicle: a stubby arrow pointing along its local +z, so a marker turned to look down points at the vehicle.</summary>
public static class StreetMarkerModel
{
    public static Mesh Chevron => ModelCache.Get("street target marker", s =>
    {
        var down = Rotations.Euler(90f, 0f, 0f);
        // The head: a cone whose tip leads; the shaft behind it.
        s.Add(ShapeCache.Cone(10), new Vector3(0f, 0f, 0.2f), down, new Vector3(0.55f, 0.4f, 0.55f), Color.White);
        s.Add(ShapeCache.Cylinder(10), new Vector3(0f, 0f, -0.12f), down, new Vector3(0.2f, 0.3f, 0.2f), Color.White);
        return "target marker";
    });
}
