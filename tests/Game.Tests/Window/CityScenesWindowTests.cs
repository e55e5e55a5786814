using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class CityScenesWindowTests
{
    /// <summary>Each City scene from its firing post by day and by night, as the player first sees it.</summary>
    [WindowFact]
    public void EachSceneByDayAndByNight()
    {
        for (int scene = 1; scene <= 4; scene++)
            foreach (bool night in new[] { false, true })
            {
                using var w = new MissionWindow($"LevelCity{scene}", LevelKind.DeathMatch, missionNo: 1, autoplay: false, night: night);
                w.Engine.StepFrames(6, 1f / 30f);
                Assert.Equal(night, w.Control.isNight);
                w.Shot($"city{scene}-{(night ? "night" : "day")}");
            }
    }

    /// <summary>A soldier in cover, seen through the scope as the autoplay lines up its shot.</summary>
    [WindowFact]
    public void ASoldierInCoverThroughTheScope()
    {
        using var w = new MissionWindow("LevelCity3", LevelKind.DeathMatch, missionNo: 1, autoplay: true);
        KorvoPrefs.SetFloat(PrefKeys.GunPower, 0.001f); // the soldiers live on to take cover
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, 1e6f);
        var c = w.Control;
        w.HurryTheFirstWave();
        bool InCover() => c.currentEnemies.Any(e => EngineObject.Exists(e) && e.GetComponent<LevelCityEnemy>() is { isDead: false, enemyState: not EnemyState.Moving });
        w.StepUntil(() => c.zooming && Camera.Main!.FieldOfView < c.desZoomFOV + 1f && InCover(), 60f);
        Assert.True(c.zooming && InCover(), "no soldier reached cover in view of the scope");
        w.Shot("city-soldier-in-cover");
    }

    /// <summary>At night the scope's reticle is lit: its lines read red on a dark street, in Persian as in English.</summary>
    [WindowFact]
    public void AtNightTheScopesReticleIsLitOnADarkStreet()
    {
        using var w = new MissionWindow("LevelCity1", LevelKind.DeathMatch, missionNo: 1, autoplay: false, night: true);
        var c = w.Control;
        w.Engine.StepFrames(2, 1f / 30f);
        c.Zoom();
        w.Engine.StepFrames(15, 1f / 30f);
        string shot = w.Shot("city-night-scope");
        // On the horizontal line of the reticle, between its centre and the first mil dot.
        var line = ScreenshotCheck.Pixel(shot, 640 + 22, 360);
        Assert.True(line.Red > 150 && line.Red > 2 * line.Green, $"the reticle reads {line} at night");
    }
}
