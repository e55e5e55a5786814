/*
 * Checks the rules that fill a new save, open missions, record stars and spend money. The tests
 * set up values through KorvoPrefs, call ProgressRules and read the result back from the same
 * store. They count on that store being empty at the start, which the engine created for each test
 * case provides. In the level values, -1 stands for locked or not owned, and 0 for open without
 * stars or upgrades.
 */
namespace Korvo.Game.Tests.Data;

public sealed class ProgressRulesTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();
    private static readonly int[] Weapons = { 1, 2, 3, 4, 5 };
    private static readonly int[] Items = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The named arguments show which items start at -1: the armour, the police car and the night
    /// vision, at 0, 1 and 9. The other seven start at level 0.
    /// </summary>
    private static void FirstRun() => ProgressRules.WriteFirstRunContents(60, 60, Weapons, Items, armourItem: 0, policeCarItem: 1, nightVisionItem: 9);

    [Fact]
    public void AFreshInstallationHasTheStartingContents()
    {
        Assert.True(ProgressRules.WriteFirstRunContents(60, 60, Weapons, Items, 0, 1, 9));
        Assert.Equal(1000, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.DifficultyLevel, 0));
        Assert.Equal(2, KorvoPrefs.GetInt(PrefKeys.SpecialEffect, 0));
        Assert.Equal(1f, KorvoPrefs.GetFloat(PrefKeys.MouseSens, 0));
        Assert.Equal(0.85f, KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0));
        Assert.Equal(5, KorvoPrefs.GetInt(PrefKeys.EQ_HEALTH, 0));
        Assert.Equal(5, KorvoPrefs.GetInt(PrefKeys.EQ_SUPPORT, 0));
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.LevelCity(1), 0));
        // The second argument of Range is a count, so this covers missions 2 to 60. In the street
        // list even mission 1 is stored as locked; ApplyUnlocks opens it later when told to.
        Assert.All(Enumerable.Range(2, 59), i => Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.LevelCity(i), 0)));
        Assert.All(Enumerable.Range(1, 60), i => Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.LevelStreet(i), 0)));
        Assert.Equal(new[] { 0, -1, -1, -1, -1 }, Weapons.Select(w => KorvoPrefs.GetInt(PrefKeys.WeaponLevel(w), 0)));
        Assert.Equal(new[] { -1, -1, 0, 0, 0, 0, 0, 0, 0, -1 }, Items.Select(i => KorvoPrefs.GetInt(PrefKeys.ItemLevel(i), 0)));
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.CUR_GUN, 0));
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.FreshGameStart, 0));

        // The altered sum shows that a second run writes nothing: it returns false, and the 5 is
        // not put back to 1000.
        KorvoPrefs.SetInt(PrefKeys.Money, 5);
        Assert.False(ProgressRules.WriteFirstRunContents(60, 60, Weapons, Items, 0, 1, 9));
        Assert.Equal(5, KorvoPrefs.GetInt(PrefKeys.Money, 0));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void AFreshInstallationGetsTheGraphicsItsRendererDrawsSmoothlyAndKeepsThePlayersChoice(bool software, int expected)
    {
        // The renderer has to be chosen before the first run, since that is when the effect level
        // is picked: 0 for software rendering, otherwise 2.
        engine.Headless.SoftwareRendering = software;
        FirstRun();
        // The fallback of -1 tells a missing key from the stored 0 expected under software
        // rendering.
        Assert.Equal(expected, KorvoPrefs.GetInt(PrefKeys.SpecialEffect, -1));

        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, 1);
        FirstRun();
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.SpecialEffect, -1));
    }

    [Fact]
    public void TheHudSizeIsEnsuredWithoutOverwritingAChoice()
    {
        // No first run comes before this, so the method has to cope with a store that lacks the
        // key.
        ProgressRules.EnsureHudSizeFactor();
        Assert.Equal(0.85f, KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0));
        KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, 1.2f);
        ProgressRules.EnsureHudSizeFactor();
        Assert.Equal(1.2f, KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0));
    }

    [Theory]
    [InlineData(new[] { 2, -1, -1 }, false, new[] { 2, 0, -1 })]   // two stars open the next
    [InlineData(new[] { 1, -1, -1 }, false, new[] { 1, -1, -1 })]  // one star does not
    [InlineData(new[] { 3, 2, -1 }, false, new[] { 3, 2, 0 })]
    [InlineData(new[] { 3, -1, -1 }, false, new[] { 3, 0, -1 })]   // an opened mission does not cascade
    [InlineData(new[] { -1, -1 }, true, new[] { 0, -1 })]          // the first street mission is always open
    [InlineData(new[] { 0, 2 }, false, new[] { 0, 2 })]            // stored progress is never lowered
    public void UnlockingIsDerivedFromTheStars(int[] stored, bool firstAlwaysOpen, int[] expected)
    {
        // The array is changed in place. With 3, -1, -1 the first mission has at least two stars
        // and raises the second to 0; that 0 is below two, so the third stays locked.
        ProgressRules.ApplyUnlocks(stored, firstAlwaysOpen);
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void UnlocksLiveInMemoryAndResultsNeverLowerTheStars()
    {
        FirstRun();
        KorvoPrefs.SetInt(PrefKeys.LevelCity(1), 2);
        var stars = ProgressRules.ReadStars(PrefKeys.LevelCity, 60);
        ProgressRules.ApplyUnlocks(stars, firstAlwaysOpen: false);
        // Index 1 is mission 2. It is open in the array while its key still holds -1, because
        // unlocks are worked out from the stars and not saved.
        Assert.Equal(0, stars[1]);
        Assert.Equal(-1, KorvoPrefs.GetInt(PrefKeys.LevelCity(2), 0));

        string key = PrefKeys.Stars(PrefKeys.CityListName, 2);
        Assert.Equal("LevelCity 2", key);
        ProgressRules.RecordStars(key, 0);
        Assert.Equal(0, KorvoPrefs.GetInt(key, 0)); // a locked-but-played mission stores 0
        // The best result is kept: 3 replaces 0, and the later 1 changes nothing.
        ProgressRules.RecordStars(key, 3);
        ProgressRules.RecordStars(key, 1);
        Assert.Equal(3, KorvoPrefs.GetInt(key, 0));
        // Locked missions count as nothing. Adding their -1 as it stands would give 3 instead of
        // 5.
        Assert.Equal(5, ProgressRules.TotalStars(new[] { 2, 3, -1 }, new[] { -1, 0 }));
    }

    [Theory]
    [InlineData(5, 12, 5)]
    [InlineData(12, 10, 10)]   // an over-large stored value is cut to the maximum
    [InlineData(-3, 10, -1)]
    public void LevelWritesAreClamped(int level, int max, int written)
    {
        // The level is kept between -1 and the given maximum, and the returned value is the one
        // stored, so a caller can go on with it.
        Assert.Equal(written, ProgressRules.WriteClampedLevel(PrefKeys.WeaponLevel(2), level, max));
        Assert.Equal(written, KorvoPrefs.GetInt(PrefKeys.WeaponLevel(2), 0));
    }

    [Theory]
    [InlineData(1000, 400, true, 600)]
    [InlineData(1000, 1000, true, 0)]
    [InlineData(300, 400, false, 300)]
    [InlineData(300, -5, false, 300)]
    public void SpendingRefusesNegativePricesAndMissingMoney(int money, int price, bool accepted, int left)
    {
        KorvoPrefs.SetInt(PrefKeys.Money, money);
        // A price equal to the money is accepted and leaves 0. A negative price has to be refused,
        // or paying -5 would turn 300 into 305.
        Assert.Equal(accepted, ProgressRules.TrySpend(price));
        Assert.Equal(left, KorvoPrefs.GetInt(PrefKeys.Money, 0));
    }

    [Fact]
    public void MissingHandOverKeysGiveTheEmptyStarsKey()
    {
        // With nothing handed over, the list name adds no text and the number falls back to 0, so
        // only the separator and the digit remain.
        Assert.Equal(" 0", PrefKeys.Stars(KorvoPrefs.GetString(PrefKeys.LevelName), KorvoPrefs.GetInt(PrefKeys.LevelNo, 0)));
    }
}
