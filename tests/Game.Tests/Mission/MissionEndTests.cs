/*
 * Checks what the end of a mission writes to the stored preferences and what state it leaves on
 * the control. Each test creates the fixture, changes preference keys before Load because start-up
 * reads them, then sets stars or earns money directly and ends the mission through finishMission
 * or a fatal Hit. The preferences are read back afterwards, so the write is covered as well as the
 * fields.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class MissionEndTests
{
    [Fact]
    public void AWinWritesPacksStrikesStarsAndMoneyOnceAndSlowsTheGame()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.Money, 1000);
        f.Load(withHelicopter: true);
        var c = f.Control;
        c.levelStars = 3;
        c.AddMoney(40);
        c.UseHealthPack();
        c.btiming = true;
        c.finishMission(true);

        Assert.True(c.isGameFinished && c.isGameVictory);
        Assert.Equal(0.2f, c.desTimeScale);
        Assert.False(c.btiming);
        Assert.Equal(c.gameTime, c.finishedTime);
        // The 40 earned in play plus the mission's 75 make 115, which takes the stored 1000 to
        // 1115.
        Assert.Equal(115, c.levelMoney);
        Assert.Equal(1115, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(2, KorvoPrefs.GetInt(PrefKeys.EQ_HEALTH, 0));
        Assert.Equal(2, KorvoPrefs.GetInt(PrefKeys.EQ_SUPPORT, 0));
        Assert.Equal(3, KorvoPrefs.GetInt("LevelCity 7", 0));
        Assert.Contains(c.radio.commands, t => t == Texts.Get("MSG_VICTORY_1") || t == Texts.Get("MSG_VICTORY_2") || t == Texts.Get("MSG_VICTORY_3"));

        // The first result stands: a later call, lost or won, neither changes the victory nor pays
        // the 115 again.
        c.finishMission(false);
        c.finishMission(true);
        Assert.True(c.isGameVictory);
        Assert.Equal(1115, KorvoPrefs.GetInt(PrefKeys.Money, 0));
    }

    [Fact]
    public void ALossKeepsTheStarsReachedAndTheKillPayButNoBonusAndPlaysTheDeath()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt(PrefKeys.Money, 500);
        KorvoPrefs.SetInt("LevelCity 7", 1);
        f.Load();
        var c = f.Control;
        c.levelStars = 2;
        c.AddMoney(30);
        // More than the 100 health and 30 armour together, so this one hit ends the mission.
        c.Hit(1000f);

        Assert.True(c.isGameFinished);
        Assert.False(c.isGameVictory);
        // 500 + 30: the 75 for winning is left out.
        Assert.Equal(530, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(2, KorvoPrefs.GetInt("LevelCity 7", 0));
        Assert.False(c.parentWeapon.GameObject.ActiveSelf);
        var death = c.GetComponent<Animator>()!;
        Assert.True(death.Enabled);
        Assert.Equal(1f, death.Speed);
        Assert.Contains(Texts.Get("MSG_PLAYER_DOWN"), c.radio.commands);
    }

    [Fact]
    public void FewerStarsThanBeforeLeaveTheStoredStars()
    {
        using var f = new MissionFixture();
        KorvoPrefs.SetInt("LevelCity 7", 3);
        KorvoPrefs.SetInt(PrefKeys.LevelMoney, 15); // the fifth paid on a replay at three stars
        f.Load();
        f.Control.levelStars = 1;
        f.Control.finishMission(true);
        Assert.Equal(3, KorvoPrefs.GetInt("LevelCity 7", 0));
        Assert.Equal(15, f.Control.levelMoney);
    }
}
