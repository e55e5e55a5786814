namespace Korvo.Game.Tests.City;

/// <summary>
/// A soldier that fell and was removed comes back from his template's pool for the next spawn: the
/// same objects, but as a fresh copy would be — pose, bodies, colliders, joints, skins, rifle and
/// his own hidden pool of blood — while the blood he left stays on the ground.
/// </summary>
public sealed class PooledSoldierTests
{
    [Fact]
    public void AFallenSoldierComesBackAsAFreshCopyAndHisBloodStays()
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = 5 });
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        var control = new TestMission { LevelNo = 30, Kind = LevelKind.DeathMatch, Loadout = TestMission.Gear(3, 180f, 0.9f, 7, health: 1e6f) }
            .Start<LevelCityControl>(engine, MissionRangeScene.Name);
        engine.StepFrames(1);
        control.health = control.maxHealth = 1e9f;
        control.firstWaveDelay = -1e6f; // only the soldier sent here
        engine.StepSeconds(12f);

        var first = Send(control);
        var fresh = Snapshot(first);
        engine.StepSeconds(2f); // running for cover, animated
        var rifle = first.gun!.Transform;
        var rifleParent = rifle.Parent;
        first.hit(1e6f, first.head.GetComponent<Collider>(), Vector3.UnitZ);
        engine.StepSeconds(4f); // fallen as a ragdoll, the blood shown and growing
        var stain = first.blood!;
        Assert.NotSame(stain.Transform.Parent?.GameObject, first.GameObject);
        Assert.Null(stain.Transform.Parent);
        Assert.True(stain.ActiveSelf);
        Assert.Same(rifleParent, rifle.Parent); // fell on its own body, inside the hierarchy
        Assert.False(rifle.GetComponent<Rigidbody>()!.IsKinematic);
        engine.StepSeconds(7f);
        Assert.True(first.IsDestroyed);
        var stainPose = (stain.Transform.Position, stain.Transform.LocalScale);

        var again = Send(control);
        Assert.Same(first, again);
        Assert.Equal(fresh, Snapshot(again));
        Assert.True(stain.ActiveSelf && !stain.IsDestroyed);
        Assert.Equal(stainPose, (stain.Transform.Position, stain.Transform.LocalScale));

        engine.StepSeconds(1f);
        Assert.False(again.isDead);
        Assert.Equal(again.maxHealth, again.health);
        Assert.True(again.animation!.Enabled);
        Assert.All(again.GetComponentsInChildren<Rigidbody>(includeInactive: true), b => Assert.True(b.IsKinematic));
        Assert.All(again.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.True(c.Enabled));
        Assert.False(again.blood!.ActiveSelf);
        Assert.Same(again.GameObject, again.blood.Transform.Parent!.GameObject);
    }

    private static LevelCityEnemy Send(LevelCityControl control)
    {
        control.sampleEnemy.GameObject.SetActive(true);
        control.SpawnEnemy(new Enemy(1, 100f, 1f, 0f, 1)); // from the one spawn point of its category
        control.sampleEnemy.GameObject.SetActive(false);
        return control.currentEnemies[^1].GetComponent<LevelCityEnemy>()!;
    }

    /// <summary>Every object of the soldier as placed and shown, and the state of its bodies, colliders and joints.</summary>
    private static string Snapshot(LevelCityEnemy soldier)
    {
        var lines = new List<string> { $"health {soldier.health}/{soldier.maxHealth} dead {soldier.isDead} skin {soldier.indexNo} animation {soldier.animation!.Enabled}" };
        Walk(soldier.Transform, "", lines);
        return string.Join("\n", lines);
    }

    private static void Walk(Transform t, string path, List<string> lines)
    {
        var go = t.GameObject;
        path += "/" + go.Name;
        lines.Add($"{path} active {go.ActiveSelf} at {t.LocalPosition} {t.LocalRotation} {t.LocalScale}");
        if (go.GetComponent<Rigidbody>() is { } body) lines.Add($"{path} body kinematic {body.IsKinematic} mass {body.Mass}");
        var colliders = new List<Collider>();
        go.GetComponents(colliders);
        foreach (var c in colliders) lines.Add($"{path} {c.GetType().Name} {c.Enabled}");
        if (go.GetComponent<CharacterJoint>() is { } joint) lines.Add($"{path} joint to {joint.ConnectedBody?.GameObject.Name}");
        foreach (var child in t.Children) Walk(child, path, lines);
    }
}
