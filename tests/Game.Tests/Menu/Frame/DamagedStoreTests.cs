/*
 * Starts the menu on bad saved data in two ways: single values of the wrong kind or out of range,
 * and a whole file that cannot be read. The first test writes the values through the fixture's
 * set-up and then plays on to a launch, so a bad value that slipped through would show in the
 * scroll position, the screens or the mission started. The second puts a file in a temporary
 * folder of its own and opens the engine on it.
 */
namespace Korvo.Game.Tests.Menu.Frame;

/// <summary>A damaged store at the menu's start: the menu comes up, reads safe values, and a mission can still be started.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, and the random
    /// name keeps parallel runs apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "korvo-menu-store-tests", Guid.NewGuid().ToString("N"));

    public DamagedStoreTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ValuesOfTheWrongKindOrOutOfRangeGiveAWorkingMenuThatStillLaunches()
    {
        using var f = new MenuFixture(MenuFixture.Played(() =>
        {
            Prefs.SetString(PrefKeys.Money, "lots");
            Prefs.SetFloat(PrefKeys.HUDSizeFactor, float.NaN);
            Prefs.SetInt(PrefKeys.LevelCity(1), 99);
            Prefs.SetString(PrefKeys.LevelCity(2), "two");
            Prefs.SetInt(PrefKeys.FreshGameStart, 0);
            Prefs.SetInt(PrefKeys.ReturnLevel, 7);
            Prefs.SetFloat(PrefKeys.LvlStreetScrlPos, 1e30f);
            Prefs.SetInt(PrefKeys.CUR_GUN, 999);
            Prefs.SetInt(PrefKeys.ItemLevel(ShopCatalogue.Create().Item(ShopCatalogue.EQ_MONEY).indexNo), -40);
        }));
        var menu = f.Menu;
        Assert.InRange(menu.hudSizeFactor, 0.3f, 1.5f);
        Assert.InRange(menu.dpiFactor, 0.3f, 2f);
        // 99 stars are cut to the highest rating, 3. Index 0 is mission 1.
        Assert.Equal(3, menu.database.levelsCity[0].stars);
        Assert.Equal(2, menu.missionState); // ReturnLevel read as 1: back to the Street list
        f.PastFadeIn();
        Assert.InRange(f.Map.missionScrollPosition.X, 0f, 30 * new Korvo.Game.Menu.Map.MissionGrid(1280, menu.dpiFactor).Step);
        Assert.True(f.Shows("MSG_MENU_STREET_MISSIONS"));

        // Escape leaves the Street list for the overview, where the Street hub still has the
        // focus; Right moves it to the City.
        f.Press(Key.Escape);
        f.Press(Key.Right); // to the City hub
        f.Press(Key.Enter);
        Assert.Equal(1, menu.missionState);
        f.Map.focusTile = 0;
        f.Press(Key.Enter);
        f.Engine.StepSeconds(1.5f);
        // Position 5 on the start screen is the start button.
        f.Map.focusStart = 5;
        f.Press(Key.Enter);
        Assert.StartsWith("LevelCity", f.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(1, KorvoPrefs.GetInt(PrefKeys.LevelNo, 0));
    }

    [Theory]
    [InlineData("KorvoPrefs 1\nint\tMoney\t2500\n")]       // cut short: no trailer
    [InlineData("\u0000\u00ff\u0013 not a store at all")]
    public void AnUnreadableFileStartsANewGameWithAMenuThatWorks(string contents)
    {
        string path = Path.Combine(root, "prefs.txt");
        // The file has to exist before the fixture is built, because the engine is given its path
        // on creation.
        File.WriteAllText(path, contents);
        using var f = new MenuFixture(options: new EngineOptions { PrefsPath = path, Seed = 1, RethrowComponentErrors = true });
        // The cut-off file held 2500, so 1000 shows that a damaged file is dropped as a whole and
        // not read up to the break.
        Assert.Equal(1000, KorvoPrefs.GetInt(PrefKeys.Money, 0)); // the new player's money
        f.PastFadeIn();
        f.Press(Key.Enter);
        Assert.Equal(1, f.Menu.missionState);
        Assert.True(f.Shows("MSG_MENU_CITY_MISSIONS"));
    }
}
