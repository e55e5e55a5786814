using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// A mine the enemy vehicle drops: it lies still on the road with its lamps blinking and explodes
/// under the car when the car passes over it (the window is off-centre: the car's middle is left
/// of the player's seat); the blast hurts by the mine's attack and, when it leaves no health, stops
/// the car.
/// </summary>
public sealed class LevelStreetMine : LevelStreetObstacle, IShotTarget
{
    public MeshRenderer? light1, light2;
    public Light? light;
    public GameObject? explosion;

    /// <summary>The mine goes off when its x less the car's lies between these.</summary>
    public const float FromDx = -1f, ToDx = 0.4f;

    /// <summary>The mine reaches the car's front wheels at this z.</summary>
    public const float UnderCarZ = 1f;

    internal float attack;

    protected override void Update()
    {
        bool first = MathF.Sin(12f * Time.ScaledTime) > 0f;
        if (light1 is not null) light1.Enabled = first;
        if (light2 is not null) light2.Enabled = !first;
        if (light is not null) light.Enabled = first;

        var c = levelControl;
        float dx = Transform.Position.X - c.Transform.Position.X;
        if (dx > FromDx && dx < ToDx && Transform.Position.Z < UnderCarZ)
        {
            Explode(c);
            return;
        }
        MoveWithRoad();
    }

    private void Explode(LevelStreetControl c)
    {
        if (explosion is not null)
        {
            // Left on the road, the blast plays out its smoke and sound and then removes itself.
            explosion.Transform.SetParent(null, worldPositionStays: true);
            explosion.SetActive(true);
        }
        c.Hit(attack, Transform.Position);
        Input.Vibrate();
        if (c.health <= 0f) c.Wreck();
        Destroy(GameObject);
    }

    public ShotImpact TakeShot(in Shot shot) => new(ImpactEffect.Sparks, shot.Hit.Point);
}
