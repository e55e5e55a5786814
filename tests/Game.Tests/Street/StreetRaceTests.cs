/*
 * The race is checked by setting the clock and the distance driven by hand and stepping one frame,
 * so that each threshold is met from just below and just above. StartResponding must come first,
 * since the mission does not respond during its intro. Stars depend on the clock alone, radio
 * lines and the finish on the distance, and the result on both.
 */
namespace Korvo.Game.Tests.Street;

/// <summary>The FastRespond race: the stars the clock still allows, the two radio lines on the way, the finish.</summary>
public sealed class StreetRaceTests
{
    /// <summary>
    /// The target is the latest finish for the stars still open. At 340 seconds the 334.29 for
    /// three is gone, so two remain until 344.57; after 360 none remain and the target stays at
    /// 360.
    /// </summary>
    [Theory]
    [InlineData(300f, 3, 334.2857f)]
    [InlineData(334f, 3, 334.2857f)]
    [InlineData(340f, 2, 344.5714f)]
    [InlineData(359f, 1, 360f)]
    [InlineData(361f, 0, 360f)]
    public void TheStarsOf18000UnitsFollowTheClock(float seconds, int stars, float target)
    {
        using var f = new StreetFixture(LevelKind.FastRespond, 3, milage: 18000f).Load();
        var c = f.Control;
        f.StartResponding();
        c.gameTime = seconds;
        f.Engine.StepFrames(1);
        Assert.Equal(stars, c.fastRespondStars);
        Assert.Equal(target, c.desFinishTime, 1);
    }

    [Fact]
    public void HalfwayAndTheLastKilometreAreAnnouncedAndTheFinishEndsTheMission()
    {
        using var f = new StreetFixture(LevelKind.FastRespond, 3, milage: 18000f).Load();
        var c = f.Control;
        f.StartResponding();
        f.Engine.StepSeconds(0.5f);
        // Counts what the briefing sent, so that a later line can be told from it.
        int briefing = c.radio.commands.Count;

        c.milage = 8999f;
        f.Engine.StepFrames(1);
        Assert.Equal(briefing, c.radio.commands.Count);
        c.milage = 9001f;
        f.Engine.StepFrames(1);
        // Half of 18000 is announced as 5, which makes a kilometre 1800 units. The last one
        // therefore begins at 16200, between the 16190 and 16300 tried below.
        Assert.Equal(Texts.Format("MSG_FASTRESPOND_DISTANCE_LEFT", 5f), c.radio.commands.Last());
        Assert.Equal(1, c.fastResponseIndic);

        c.milage = 16190f;
        f.Engine.StepFrames(1);
        Assert.Equal(1, c.fastResponseIndic);
        c.milage = 16300f;
        f.Engine.StepFrames(1);
        Assert.Equal(Texts.Get("MSG_FASTRESPOND_LAST_KM"), c.radio.commands.Last());

        // Well under the 334 seconds for three stars, so the result below is certain.
        c.gameTime = 100f;
        c.milage = 17810f;
        f.Engine.StepFrames(1);
        Assert.False(c.isGameFinished);
        // The finish lies somewhat before the full 18000: 17810 is still short of it and 17900 is
        // past it.
        c.milage = 17900f;
        f.Engine.StepFrames(1);
        Assert.True(c.isGameFinished);
        Assert.True(c.isGameVictory);
        Assert.Equal(3, c.levelStars);
        Assert.Equal(3, KorvoPrefs.GetInt(PrefKeys.LevelStreet(3), 0));
        Assert.Empty(c.waveEnemies);
        Assert.Null(c.curEnemy);
    }

    [Fact]
    public void TooLateTheRaceIsLostWithNoStars()
    {
        using var f = new StreetFixture(LevelKind.FastRespond, 3, milage: 18000f).Load();
        var c = f.Control;
        f.StartResponding();
        c.gameTime = 400f;
        // The halfway line leaves this at 1; with 2 the race is already beyond it.
        c.fastResponseIndic = 2;
        c.milage = 17990f;
        f.Engine.StepFrames(1);
        Assert.True(c.isGameFinished);
        Assert.False(c.isGameVictory);
        Assert.Equal(0, c.levelStars);
    }
}
