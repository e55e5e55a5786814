using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class CityMissionWindowTests
{
    /// <summary>The first City scene played by the desktop controls (the autoplay's keys and mouse) to a win, with the player's views along the way.</summary>
    [WindowFact]
    public void AMissionPlayedThroughTheDesktopControlsToVictory()
    {
        using var w = new MissionWindow(LevelCity1.Name, LevelKind.DeathMatch, 1, autoplay: true, gun: 4);
        KorvoPrefs.SetFloat(PrefKeys.GunPower, 2000f); // every hit drops a soldier: the mission ends quickly
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, 1e6f);   // and it can only end in a win
        var c = w.Control;
        w.HurryTheFirstWave();
        w.StepUntil(() => c.gameTime > 2.4f, 5f);
        w.Shot("city-intro");
        w.StepUntil(() => c.currentEnemies.Count > 0 && c.isGameResponding, 10f);
        w.StepUntil(() => false, 1f);
        w.Shot("city-play");

        w.StepUntil(() => c.zooming && Camera.Main!.FieldOfView < c.desZoomFOV + 2f, 20f);
        w.Shot("city-scope");

        c.TogglePause();
        w.StepUntil(() => false, 0.3f);
        w.Shot("city-pause");
        c.TogglePause();

        w.StepUntil(() => c.isGameFinished, 90f);
        Assert.True(c.isGameFinished && c.isGameVictory, $"not won: {c.remainingEnemiesTotal} soldiers left, health {c.health}");
        w.StepUntil(() => c.gameTime - c.finishedTime > 5f, 15f);
        Assert.False(Cursor.Locked); // the result screen frees the pointer
        w.Shot("city-victory");
    }

    [WindowFact]
    public void APlayerWhoDoesNotDuckLosesAndSeesTheDefeat()
    {
        using var w = new MissionWindow(LevelCity1.Name, LevelKind.DeathMatch, 20, autoplay: false);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, 10f);
        var c = w.Control;
        w.HurryTheFirstWave();
        // Nothing is looked at until the defeat: coarser frames get there sooner.
        w.StepUntil(() => c.isGameFinished, 150f, frameTime: 1f / 12f);
        Assert.True(c.isGameFinished, "the soldiers never got the player");
        Assert.False(c.isGameVictory);
        w.StepUntil(() => c.gameTime - c.finishedTime > 5f, 15f);
        w.Shot("city-defeat");
    }
}
