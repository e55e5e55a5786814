/*
 * Checks the two sixty-mission lists, city and street, that LevelsDataBase holds once its scene is
 * loaded. xUnit builds a new instance of the class for every test case, so each case gets its own
 * engine, loads the menu scene and looks up the component the scene created. The tests then read
 * the lists directly, first as sampled rows with exact numbers and then as patterns: the cycle of
 * kinds, the values per ten missions, and the repeating scenes and nights. No frame is stepped, so
 * the lists have to be complete by the time the scene load returns.
 */
namespace Korvo.Game.Tests.Data;

public sealed class MissionCatalogueTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();
    private readonly LevelsDataBase catalogue;

    public MissionCatalogueTests()
    {
        // The factory has to be registered before the load below, which asks for the scene by the
        // same name.
        engine.Scenes.RegisterFixture("Menu", () => new GameObject("Mainmenu").AddComponent<LevelsDataBase>());
        engine.Scenes.LoadSceneImmediately("Menu");
        catalogue = EngineObject.FindObjectOfType<LevelsDataBase>()!;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The last column means something different per kind: seconds for Survival, capacity for
    /// Defend, distance for FastRespond, and 0 for the rest. Attack grows by 5% a mission, from 10
    /// in the city and 70 on the street, so city mission 3 has 10 × 1.05 × 1.05 = 11.025.
    /// </summary>
    public static TheoryData<string, int, LevelKind, int, int, int, float, float, float> Samples => new()
    {
        // list, mission, kind, lvlNo, night, money, attack, health, target
        { "City", 1, LevelKind.DeathMatch, 1, 0, 75, 10.0000f, 100.0000f, 0 },
        { "City", 2, LevelKind.Survival, 1, 0, 75, 10.5000f, 115.0000f, 60 },
        { "City", 3, LevelKind.Defend, 1, 0, 75, 11.0250f, 139.5852f, 5 },
        { "City", 10, LevelKind.Boss, 4, 0, 75, 15.5133f, 425.1103f, 0 },
        { "City", 12, LevelKind.DeathMatch, 4, 0, 150, 17.1034f, 530.5673f, 0 },
        { "City", 33, LevelKind.Defend, 3, 0, 300, 47.6493f, 2019.9999f, 15 },
        { "City", 60, LevelKind.Boss, 4, 0, 450, 177.8965f, 4621.5156f, 0 },
        { "Street", 1, LevelKind.DeathMatch, 1, 0, 90, 70.0000f, 500.0000f, 0 },
        { "Street", 3, LevelKind.FastRespond, 1, 0, 90, 77.1750f, 618.6440f, 6300 },
        { "Street", 23, LevelKind.FastRespond, 4, 1, 270, 204.7680f, 1805.0847f, 12600 },
        { "Street", 60, LevelKind.Boss, 4, 0, 540, 1245.2758f, 4000.0000f, 0 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SampleRecordsMatch(string list, int mission, LevelKind kind, int lvlNo, int night, int money, float attack, float health, float target)
    {
        // Missions count from 1 and the lists from 0, so mission 12 sits at index 11.
        var m = (list == "City" ? catalogue.levelsCity : catalogue.levelsStreet)[mission - 1];
        Assert.Equal(mission, m.indexNo);
        Assert.Equal(kind, m.levelKind);
        Assert.Equal(LevelsDataBase.LabelOf(kind), m.strKind);
        Assert.Equal(lvlNo, m.lvlNo);
        Assert.Equal(night, m.nightMode);
        Assert.Equal(money, m.money);
        Assert.Equal(attack, m.attackBudget, 0.0001f);
        Assert.Equal(health, m.healthBudget, 0.0001f);
        // A mission is compared only on the goal its kind uses. DeathMatch and Boss give 0, which
        // matches the 0 in their rows.
        float actualTarget = kind switch
        {
            LevelKind.Survival => m.duration,
            LevelKind.Defend => m.defenceCapacity,
            LevelKind.FastRespond => m.totalMilage,
            _ => 0f,
        };
        Assert.Equal(target, actualTarget);
    }

    [Fact]
    public void CityMission12KeepsTheDurationOfItsMovedSurvivalSlot()
    {
        // The second slot of a decade is normally Survival, but mission 12 falls on scene 4, where
        // the city has none, so it is a DeathMatch. Its duration is still the 120 seconds of a
        // second-decade Survival mission.
        var m = catalogue.levelsCity[11];
        Assert.Equal("MSG_LABEL_DEATHMATCH", m.strKind);
        Assert.Equal(120f, m.duration);
    }

    [Theory]
    [InlineData("City", "DSFDSFDSFB DDFDSFDSFB DDFDSFDSFB DSFDDFDSFB DSFDSFDDFB DSFDSFDDFB")]
    [InlineData("Street", "DSRDSRDSRB DSRDSRDSRB DSRDSRDSRB DSRDSRDSRB DSRDSRDSRB DSRDSRDSRB")]
    public void KindsFollowTheTenSlotCycle(string list, string expected)
    {
        var levels = list == "City" ? catalogue.levelsCity : catalogue.levelsStreet;
        // Writes one letter per mission with a space before each new ten, so a failure shows which
        // slot moved. The city's five breaks in the cycle, missions 12, 22, 35, 48 and 58, are its
        // Survival slots on scene 4.
        string letters = string.Concat(levels.Select((m, i) => (i > 0 && i % 10 == 0 ? " " : "") + m.levelKind switch
        {
            LevelKind.DeathMatch => "D",
            LevelKind.Survival => "S",
            LevelKind.Defend => "F",
            LevelKind.FastRespond => "R",
            _ => "B",
        }));
        Assert.Equal(expected, letters);
    }

    [Theory]
    [InlineData(1, 75, 90, 60, 5, 6300)]
    [InlineData(2, 150, 180, 120, 10, 6300)]
    [InlineData(3, 225, 270, 120, 10, 12600)]
    [InlineData(4, 300, 360, 180, 15, 12600)]
    [InlineData(5, 375, 450, 180, 15, 12600)]
    [InlineData(6, 450, 540, 240, 20, 12600)]
    public void PerDecadeValues(int decade, int cityMoney, int streetMoney, float duration, int capacity, float milage)
    {
        // Decade 3 starts at index 20 and covers missions 21 to 30. The ten-slot cycle leaves
        // three missions in each of the filters by kind below.
        int first = (decade - 1) * 10;
        var cityDecade = catalogue.levelsCity.Skip(first).Take(10).ToList();
        var streetDecade = catalogue.levelsStreet.Skip(first).Take(10).ToList();
        Assert.All(cityDecade, m => Assert.Equal(cityMoney, m.money));
        Assert.All(streetDecade, m => Assert.Equal(streetMoney, m.money));
        Assert.All(streetDecade.Where(m => m.levelKind == LevelKind.Survival), m => Assert.Equal(duration, m.duration));
        Assert.All(cityDecade.Where(m => m.levelKind == LevelKind.Defend), m => Assert.Equal(capacity, m.defenceCapacity));
        Assert.All(streetDecade.Where(m => m.levelKind == LevelKind.FastRespond), m => Assert.Equal(milage, m.totalMilage));
    }

    [Fact]
    public void ScenesAndNightsRepeatEveryTwentyFourMissions()
    {
        // The scene advances every three missions through 1 to 4, and the night flag flips every
        // twelve. Mission 23 has index 22: 22 / 3 = 7, the last of four scenes, and 22 / 12 = 1, a
        // night.
        string scenes = string.Concat(catalogue.levelsCity.Take(24).Select(m => m.lvlNo));
        string nights = string.Concat(catalogue.levelsCity.Select(m => m.nightMode));
        Assert.Equal("111222333444111222333444", scenes);
        Assert.Equal(new string('0', 12) + new string('1', 12) + new string('0', 12) + new string('1', 12) + new string('0', 12), nights);
        Assert.DoesNotContain(catalogue.levelsCity, m => m.lvlNo == 4 && m.levelKind == LevelKind.Survival);
    }

    [Fact]
    public void StreetHealthRisesLinearlyAndTheListsAreBuiltBeforeStart()
    {
        var health = catalogue.levelsStreet.Select(m => m.healthBudget).ToList();
        // Sixty missions have 59 gaps between them, so going from 500 to 4000 takes steps of 3500
        // / 59, about 59.32.
        for (int i = 1; i < health.Count; i++) Assert.Equal(3500f / 59f, health[i] - health[i - 1], 0.01f);
        Assert.Equal(60, catalogue.levelsCity.Count);
        Assert.All(catalogue.levelsCity, m => Assert.Equal(0, m.stars));
    }
}
