using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>Turns its object about the vertical axis at a steady rate, in the menu's own time.</summary>
public sealed class Turntable : Component
{
    /// <summary>Weapons, items and the character turn at 50 degrees a second, money packs at 20.</summary>
    public const float EntryRate = 50f, PackRate = 20f;

    public float degreesPerSecond = EntryRate;

    /// <summary>The current turn in degrees, 0 to 360.</summary>
    public float angle;

    /// <summary>Height of the middle of the entry standing on it, above the table's foot: where the camera aims.</summary>
    public float centreHeight = 0.4f;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
    }
}
