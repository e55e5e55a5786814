/*
 * Lets the autoplay finish one mission of each listed kind in the fixture's square, then checks
 * for a win with three stars and for stored stars and money.
 */
namespace Korvo.Game.Tests.City;

public sealed class AutoplayTests
{
    [Theory]
    [InlineData(LevelKind.DeathMatch, 1)]
    [InlineData(LevelKind.Survival, 2)]
    [InlineData(LevelKind.Defend, 3)]
    [InlineData(LevelKind.Boss, 10)]
    public void TheAutoplayWinsEachKindThroughThePlayersControls(LevelKind kind, int mission)
    {
        using var f = new CityFixture(kind, mission).LoadPlayed();
        var c = f.Control;
        while (!c.isGameFinished && c.gameTime < 300f) f.Engine.Step(1f / 60f);
        Assert.True(c.isGameFinished, $"unfinished after {c.gameTime:0} s with {c.remainingEnemiesTotal} left");
        Assert.True(c.isGameVictory, $"lost: health {c.health}, breaches {c.levelDefencePassed}");
        Assert.Equal(3, c.levelStars);
        // The key is spelled out, so a change to the stored key's text fails here.
        Assert.Equal(3, KorvoPrefs.GetInt($"LevelCity {mission}", 0));
        Assert.True(KorvoPrefs.GetInt(PrefKeys.Money, 0) > 0);
    }
}
