/*
 * Checks what a single rifle shot does to the mission scene and what a single hit does to the
 * player. Each test loads a MissionFixture of its own, and most go through Fire, which waits,
 * shoots along a ray to a world point and steps a frame before anything is asserted. Results are
 * read back from the fixture's objects as health, bullets left and effect counts. Gong is a target
 * that the shot can reach only through IShotTarget.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class ShotTests
{
    /// <summary>
    /// The wait comes before the shot, so a test can call this several times in a row and each call
    /// gets a bullet off.
    /// </summary>
    private static void Fire(MissionFixture f, Vector3 at)
    {
        f.Engine.StepSeconds(1.3f); // past the rifle's interval since start-up
        f.Control.Shoot(f.RayTo(at));
        f.Engine.StepFrames(1);
    }

    /// <summary>
    /// The chest row fixes the base damage at 40. The head gives 100 - 40 * 5 = -100, so health is
    /// expected to go below zero rather than stop there, and the leg gives 100 - 20 = 80.
    /// </summary>
    [Theory]
    [InlineData("head", 5f)]
    [InlineData("chest", 1f)]
    [InlineData("leg_L", 0.5f)]
    public void AShotOnAnyPartOfAnEnemyCountsByItsTopObjectAndHurtsByZone(string part, float factor)
    {
        using var f = new MissionFixture();
        f.Load();
        var target = f.Target.Transform.Find(part)!.Position;
        Fire(f, target);
        Assert.Equal(100f - 40f * factor, f.Target.health, 3);
        Assert.Equal(1f, f.Target.healthAlpha);
        Assert.Equal(4, f.Rifle.remainingBulletsInMagazine);
    }

    [Fact]
    public void SceneryIsToldApartByTheNameOfTheStruckCollidersParent()
    {
        using var f = new MissionFixture();
        f.Load();
        Fire(f, f.Wall.Transform.Position);
        Assert.Equal(1, f.Effects("smoke"));

        // The counts are per effect kind, so the smoke left by the wall shot does not disturb this
        // one.
        Fire(f, f.Car.Transform.Position);
        Assert.Equal(1, f.Effects("spark"));
        Assert.InRange(f.Car.forceAmount, 1.9f, 2f);

        Fire(f, new Vector3(0, 3, 60));
        var leaves = EngineObject.FindObjectsOfType<EffectMarker>().Single(m => m.kind == "leaves");
        // The ray aims at height 3 but the marker is expected at height 6, so the leaves do not
        // appear at the point aimed at.
        Assert.Equal(new Vector3(0, 6, 60), leaves.Transform.Position);
    }

    [Fact]
    public void AShotAtOpenSkyFiresButAppliesNothing()
    {
        using var f = new MissionFixture();
        f.Load();
        Fire(f, new Vector3(0, 500, 100));
        Assert.Equal(4, f.Rifle.remainingBulletsInMagazine);
        Assert.Equal(100f, f.Target.health);
        Assert.Equal(0, f.Effects("smoke") + f.Effects("spark"));
        Assert.InRange(f.Control.cameraXOffset, -3f, -2.5f); // the kick of an unzoomed shot
    }

    [Fact]
    public void TwoShotsWithinTheIntervalFireOnce()
    {
        using var f = new MissionFixture();
        f.Load();
        f.Engine.StepSeconds(1.3f);
        var ray = f.RayTo(new Vector3(0, 100, 100));
        f.Control.Shoot(ray);
        f.Engine.StepSeconds(1.1f);
        f.Control.Shoot(ray);
        Assert.Equal(4, f.Rifle.remainingBulletsInMagazine);
        // This brings the time since the first shot to 1.25 s. The refused try at 1.1 s must not
        // restart the interval, or this third shot would be refused as well.
        f.Engine.StepSeconds(0.15f);
        f.Control.Shoot(ray);
        Assert.Equal(3, f.Rifle.remainingBulletsInMagazine);
    }

    [Theory]
    [InlineData(30f, 20f, 10f, 100f)]   // armour takes a hit it can absorb whole
    [InlineData(10f, 20f, 0f, 80f)]     // otherwise it is lost and the full damage comes off health
    [InlineData(0f, 100f, 0f, 0f)]      // exactly zero health loses the mission
    public void HitsTakeArmourOnlyWhenItCoversTheWholeDamage(float armour, float damage, float armourAfter, float healthAfter)
    {
        using var f = new MissionFixture();
        f.Load();
        var c = f.Control;
        c.armor = armour;
        // With 10 armour and 20 damage the result is 0 armour and 80 health, not 90: the armour
        // left does not soften the hit.
        c.Hit(damage);
        Assert.Equal(armourAfter, c.armor);
        Assert.Equal(healthAfter, c.health);
        Assert.Equal(1, f.Effects("bloodyScreen"));
        Assert.Equal(healthAfter <= 0f, c.isGameFinished);
        if (c.isGameFinished) Assert.False(c.isGameVictory);
    }

    /// <summary>A target of a kind the controller has never heard of: it answers through the interface alone.</summary>
    private sealed class Gong : Component, IShotTarget
    {
        public readonly List<Shot> taken = new();

        public ShotImpact TakeShot(in Shot shot)
        {
            taken.Add(shot);
            // One unit above the gong's position, which is why the marker is looked for at height
            // 3 below.
            return new ShotImpact(ImpactEffect.Dust, Transform.Position + Vector3.UnitY);
        }
    }

    [Fact]
    public void ANewKindOfTargetTakesTheShotWithItsPartAndPowerAndPicksItsImpact()
    {
        using var f = new MissionFixture();
        f.Load();
        var gong = new GameObject("gong");
        gong.Transform.Position = new Vector3(10, 2, 40);
        var target = gong.AddComponent<Gong>();
        var plate = new GameObject("plate", gong.Transform);
        // The collider sits on the child and Gong on the parent, so the struck part and the target
        // that answers are different objects.
        var plateCollider = plate.AddComponent<BoxCollider>();
        plateCollider.Size = new Vector3(2, 2, 0.2f);
        f.Engine.StepFrames(1);

        Fire(f, gong.Transform.Position);
        var shot = Assert.Single(target.taken);
        Assert.Same(plateCollider, shot.Part);
        Assert.Same(target, shot.Target);
        Assert.Equal(40f, shot.Power);
        var dust = EngineObject.FindObjectsOfType<EffectMarker>().Single(m => m.kind == "smoke");
        Assert.Equal(new Vector3(10, 3, 40), dust.Transform.Position);
    }
}
