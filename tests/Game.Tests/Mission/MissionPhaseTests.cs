/*
 * Follows the mission through intro, play, result and leaving, and checks that requests made in
 * the wrong phase change nothing. The tests call the control's IntroDone, TogglePause,
 * finishMission and Leave directly, then compare the phase with the flags derived from the same
 * moment. Waiting for the result is measured in game time, while the fade to the next scene also
 * runs on when the time scale is zero.
 */
namespace Korvo.Game.Tests.Mission;

/// <summary>The mission's course through its phases, with a pause or a leave over it, as the HUD asks for them.</summary>
public sealed class MissionPhaseTests
{
    private static MissionFixture Loaded()
    {
        var f = new MissionFixture();
        f.Engine.CaptureLog = true;
        f.Load();
        // One wave with one enemy keeps the mission from being won as soon as it responds.
        f.Control.waveEnemies.Add(new List<Enemy> { new(0, 1, 1, 0, 0) });
        return f;
    }

    private static void StepGameSeconds(MissionFixture f, float seconds)
    {
        // Counts game time, so a victory's slow motion takes more frames to cover the same delay.
        // The clock must be running: in a paused mission this loop would not end.
        float until = f.Control.gameTime + seconds;
        while (f.Control.gameTime < until) f.Engine.Step(1f / 60f);
    }

    [Fact]
    public void AWonMissionRunsFromTheIntroThroughPlayAndResultToTheNextScene()
    {
        using var f = Loaded();
        var c = f.Control;
        f.Engine.Scenes.Register(SceneList.Menu, "Menu", () => new GameObject("menu"));
        var seen = new List<(MissionPhase Phase, bool Responding, bool Paused, bool Finished)>();
        // Takes the phase and its three flags together, so a flag out of step with its phase shows
        // up in the table below.
        void Note() => seen.Add((c.phases.Current, c.isGameResponding, c.isPaused, c.isGameFinished));

        Note();
        c.TogglePause();
        Note();
        Assert.Equal(0f, Time.TimeScale);
        c.TogglePause();
        c.IntroDone();
        Note();
        Assert.Equal(0, c.curWaveIdx); // the first wave is armed
        c.Leave(SceneList.Menu);       // not from play: ignored
        Note();
        c.finishMission(true);
        Note();
        c.TogglePause();               // an ended mission is not paused
        Note();
        StepGameSeconds(f, LevelControl.ResultDelay + 0.05f);
        Note();
        Assert.Equal(1f, Time.TimeScale); // the slow motion of the victory ends with the result
        c.Leave(SceneList.Menu);
        Note();

        // One row for each Note call, in order. The repeated Responding row is the ignored Leave,
        // and the repeated Finished row the ignored pause. Responding stays true through Finished
        // and drops only at Result.
        Assert.Equal(new (MissionPhase, bool, bool, bool)[]
        {
            (MissionPhase.Intro, false, false, false),
            (MissionPhase.Paused, false, true, false),
            (MissionPhase.Responding, true, false, false),
            (MissionPhase.Responding, true, false, false),
            (MissionPhase.Finished, true, false, true),
            (MissionPhase.Finished, true, false, true),
            (MissionPhase.Result, false, false, true),
            (MissionPhase.Leaving, false, false, true),
        }, seen);

        // Stops 0.1 s before the fade ends, then 0.1 s after it, to show that the menu loads at
        // the end of the fade and not at the request.
        f.Engine.StepSeconds(LevelControl.FadeSeconds - 0.1f);
        Assert.Null(GameObject.Find("menu"));
        f.Engine.StepSeconds(0.2f);
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Equal((int)MissionLocation.City, KorvoPrefs.GetInt(PrefKeys.ReturnLevel, -1));
        Assert.Contains(f.Engine.LoggedLines, l => l.Message.StartsWith("Mission phase Finished -> Result after", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissionDecidedWhilePausedStaysFrozenUntilResumedThenShowsItsEnd()
    {
        using var f = Loaded();
        var c = f.Control;
        c.IntroDone();
        c.TogglePause();
        c.Hit(1000f);
        Assert.True(c.isPaused && c.isGameFinished);
        Assert.False(c.isGameVictory);
        float frozen = c.gameTime;
        f.Engine.StepSeconds(1f);
        Assert.Equal(frozen, c.gameTime);

        // Resuming must lead to Finished and not back to play, since the fatal hit was taken
        // during the pause.
        c.TogglePause();
        Assert.Equal(MissionPhase.Finished, c.phases.Current);
        StepGameSeconds(f, LevelControl.ResultDelay + 0.05f);
        Assert.Equal(MissionPhase.Result, c.phases.Current);
    }

    [Fact]
    public void LeavingFromThePauseMenuKeepsTheGameFrozenAndCannotBeUndone()
    {
        using var f = Loaded();
        var c = f.Control;
        f.Engine.Scenes.Register(SceneList.Menu, "Menu", () => new GameObject("menu"));
        c.IntroDone();
        c.TogglePause();
        c.Leave(SceneList.Menu);
        float frozen = c.gameTime;
        c.TogglePause(); // Back during the fade does not resume the game under it
        f.Engine.StepSeconds(1f);
        Assert.True(c.isPaused && c.isLeaving);
        Assert.Equal(frozen, c.gameTime);
        Assert.Equal(0f, Time.TimeScale);
        c.finishMission(true); // nothing is decided once the player has left
        Assert.False(c.isGameFinished);
        f.Engine.StepSeconds(1.2f);
        Assert.NotNull(GameObject.Find("menu"));
        // The frozen time scale must not carry over into the menu.
        Assert.Equal(1f, Time.TimeScale);
    }
}
