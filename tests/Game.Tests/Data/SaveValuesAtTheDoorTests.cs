/*
 * Checks that KorvoPrefs brings saved values into their allowed range both when reading and when
 * writing. The tests plant raw values through engine.Prefs, which stores them as given, and read
 * them through KorvoPrefs; for writes they go the other way round. Captured log lines show whether
 * a repair was reported. The last two tests follow bad values further, into the shop's levels and
 * prices and into the choice of language.
 */
namespace Korvo.Game.Tests.Data;

/// <summary>Values that reach the store from outside (a hand-edited or hostile file) are repaired where the game reads them.</summary>
public sealed class SaveValuesAtTheDoorTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public SaveValuesAtTheDoorTests()
    {
        Log.EchoToConsole = false;
        // Capturing has to be on before a test reads anything, as the assertions look for the
        // warnings in LoggedLines.
        engine.CaptureLog = true;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A finite number goes to the nearest bound, so 1e30 becomes 1.5. NaN, positive infinity and a
    /// value of the wrong kind have no nearest bound and give a set value instead, 1 for the mouse
    /// and 0.85 for the HUD.
    /// </summary>
    public static TheoryData<string, object, object> Repairs => new()
    {
        { "LevelCity 3", int.MaxValue, 3 },             // stars near 2^31 summed into a negative total
        { "LevelStreet 9", -7, -1 },
        { PrefKeys.Money, -5, 0 },
        { PrefKeys.Money, int.MaxValue, SaveKeyRules.MoneyCap },
        { "Item2Level", int.MinValue, -1 },
        { PrefKeys.EQ_HEALTH, int.MinValue, 0 },        // a mission started with −2147483648 packs
        { "Weapon3Level", 99, 10 },
        { PrefKeys.DifficultyLevel, 17, 2 },
        { PrefKeys.MouseSens, float.NaN, 1f },          // every frame threw in the view turning
        { PrefKeys.MouseSens, 0f, 0.1f },
        { PrefKeys.MouseSens, 7, 1f },                  // the wrong kind: an integer
        { PrefKeys.HUDSizeFactor, float.PositiveInfinity, 0.85f },
        { PrefKeys.HUDSizeFactor, 1e30f, 1.5f },
        { PrefKeys.HEALTH, float.NegativeInfinity, 0f },
        { PrefKeys.LevelName, "../../elsewhere", PrefKeys.CityListName },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void AnUnusableValueReadsAsTheNearestUsableOneAndIsLoggedOnce(string key, object stored, object expected)
    {
        // The runtime type of the boxed value picks the setter, so the 7 without a suffix is
        // stored as an integer.
        switch (stored)
        {
            case int i: engine.Prefs.SetInt(key, i); break;
            case float f: engine.Prefs.SetFloat(key, f); break;
            case string s: engine.Prefs.SetString(key, s); break;
        }
        // The getter follows the expected type and not the stored one. That is how the row with
        // the 7 writes an integer and reads a float.
        object Read() => expected switch
        {
            int => KorvoPrefs.GetInt(key, 0),
            float => KorvoPrefs.GetFloat(key, 0f),
            _ => KorvoPrefs.GetString(key),
        };
        Assert.Equal(expected, Read());
        // The second read has to give the same repaired value without adding a second warning.
        Assert.Equal(expected, Read());
        Assert.Single(engine.LoggedLines, l => l.Level == LogLevel.Warning && l.Message.Contains(key));
    }

    [Fact]
    public void UsableValuesAndAbsentKeysAreLeftAlone()
    {
        engine.Prefs.SetInt("LevelCity 3", 2);
        engine.Prefs.SetFloat(PrefKeys.MouseSens, 1.7f);
        Assert.Equal(2, KorvoPrefs.GetInt("LevelCity 3", 0));
        Assert.Equal(1.7f, KorvoPrefs.GetFloat(PrefKeys.MouseSens, 0f));
        // For an absent key the caller's own fallback comes back unchanged, even though -9 lies
        // outside the range of a mission's stars.
        Assert.Equal(-9, KorvoPrefs.GetInt("LevelCity 4", -9));
        // A key without a rule passes through untouched, even at the lowest integer.
        engine.Prefs.SetInt("SomeoneElsesKey", int.MinValue);
        Assert.Equal(int.MinValue, KorvoPrefs.GetInt("SomeoneElsesKey", 0));
        Assert.DoesNotContain(engine.LoggedLines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void WritesAreKeptInRangeAndMoneyStopsAtItsCapInsteadOfWrappingRound()
    {
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, -3);
        KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, float.NaN);
        // Reading the raw store shows that the value was corrected before it was saved, and not
        // only on the way back.
        Assert.Equal(0, engine.Prefs.GetInt(PrefKeys.EQ_SUPPORT, -1));
        Assert.Equal(0.85f, engine.Prefs.GetFloat(PrefKeys.HUDSizeFactor, 0f));

        KorvoPrefs.SetInt(PrefKeys.Money, SaveKeyRules.MoneyCap - 10);
        // In 32 bits this sum would wrap round to a negative number. It has to stop at the cap,
        // just as the large subtraction below stops at 0.
        ProgressRules.AddMoney(int.MaxValue);
        Assert.Equal(SaveKeyRules.MoneyCap, KorvoPrefs.GetInt(PrefKeys.Money, 0));
        ProgressRules.AddMoney(int.MinValue);
        Assert.Equal(0, KorvoPrefs.GetInt(PrefKeys.Money, -1));
    }

    [Fact]
    public void ShopLevelsFromAHostileStoreAreCutToTheirRangeSoPricesAreAlwaysFound()
    {
        var shop = ShopCatalogue.Create();
        engine.Prefs.SetInt(PrefKeys.WeaponLevel(1), -40);
        engine.Prefs.SetInt(PrefKeys.ItemLevel(ShopCatalogue.EQ_HEALTH), -6);
        engine.Prefs.SetInt(PrefKeys.CharLevel, -2);
        shop.LoadLevels();
        // LoadLevels covers the stored levels; these calls hand the setters bad levels directly. A
        // gun stops at -1, while the repair item and the skill stop at 0.
        shop.guns[0].setWeaponLevel(-40);
        shop.Item(ShopCatalogue.EQ_REPAIR).setLevel(-6);
        shop.skill.setLevel(-2);

        Assert.Equal(-1, shop.guns[0].currentLevel);
        Assert.Equal(0, shop.Item(ShopCatalogue.EQ_REPAIR).currentLevel);
        Assert.Equal(0, shop.skill.currentLevel);
        Assert.Equal(0, shop.guns[0].getUpgradePrice()); // buying the Scout costs nothing
        Assert.Equal(120, shop.Item(ShopCatalogue.EQ_REPAIR).getUpgradePrice());
        // The raw store holds the corrected level as well, so the -40 is gone from the save.
        Assert.Equal(-1, engine.Prefs.GetInt(PrefKeys.WeaponLevel(1), 99));
    }

    [Fact]
    public void AnUnknownLanguageFallsBackToPersianAndTheLogQuotesOnlyItsStart()
    {
        engine.Prefs.SetString(PrefKeys.Language, new string('q', 5000));
        GameSetup.Configure(engine);
        Assert.Equal(GameLanguages.Default, engine.Texts.LanguageCode);
        var line = Assert.Single(engine.LoggedLines, l => l.Message.Contains("language", StringComparison.OrdinalIgnoreCase));
        // The extra 200 leaves room for the message's own words around the quoted start of the
        // 5000 characters.
        Assert.True(line.Message.Length < Log.QuoteLimit + 200, line.Message);
    }
}
