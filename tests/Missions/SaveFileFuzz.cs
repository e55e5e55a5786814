using System.Reflection;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Fixtures;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Testing;

/// <summary>
/// Save files a player could never have written — cut short, with flipped bits, or sealed with a
/// good checksum around values no game would store — and a run of the game on each: the start
/// screen, a mission launched from it and ten seconds of play. A run reports every broken promise
/// instead of stopping at the first, so the tests and the long robustness run share it.
/// </summary>
public static class SaveFileFuzz
{
    private static readonly int[] hostileInts = { int.MinValue, int.MaxValue, -2, -1, 4, 61, 1 << 30 };
    private static readonly float[] hostileFloats = { float.NaN, float.PositiveInfinity, float.NegativeInfinity, 0f, -1f, 1e30f, float.MaxValue, 1e-30f };
    private static readonly string[] hostileTexts = { "", new string('x', 10_000), "LevelStreet", "../../etc/passwd", "fa\n\u0000", "zz" };

    /// <summary>Every key the game reads: the fixed ones and the numbered stars, rifle and item levels.</summary>
    public static IReadOnlyList<string> Keys { get; } = typeof(PrefKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name is not nameof(PrefKeys.CityListName) and not nameof(PrefKeys.StreetListName))
        .Select(f => (string)f.GetRawConstantValue()!)
        .Concat(Enumerable.Range(1, LevelsDataBase.MissionsPerList).SelectMany(n => new[] { PrefKeys.LevelCity(n), PrefKeys.LevelStreet(n) }))
        .Concat(Enumerable.Range(0, 12).SelectMany(n => new[] { PrefKeys.WeaponLevel(n), PrefKeys.ItemLevel(n) }))
        .Distinct()
        .ToList();

    /// <summary>The save folder of file <paramref name="seed"/>: a played game's store, then damaged one way or another.</summary>
    public static string Write(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "prefs.txt");
        var random = new Random(seed);
        WritePlayedGame(path, random);
        switch (seed % 5)
        {
            case 0 or 1:
                SealHostileValues(path, random, count: 1 + random.Next(6));
                break;
            case 2:
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..random.Next(bytes.Length)]);
                break;
            case 3:
                FlipBits(path, random, 1 + random.Next(8));
                break;
            default:
                // Both the main file and its backup: one damaged, the other hostile.
                SealHostileValues(path, random, count: 2 + random.Next(4));
                File.Copy(path, path + ".bak", overwrite: true);
                FlipBits(path, random, 3);
                break;
        }
        return path;
    }

    /// <summary>Runs the game on the store at <paramref name="path"/>; returns what went wrong (nothing, when all holds).</summary>
    public static List<string> Play(string path, int seed, bool cheapScenes)
    {
        var broken = new List<string>();
        try
        {
            using (var engine = new Engine(new HeadlessBackend(1280, 720), new EngineOptions { PrefsPath = path, Seed = seed, RethrowComponentErrors = true }))
            {
                GameSetup.Configure(engine);
                if (cheapScenes)
                    for (int scene = 1; scene <= 4; scene++) engine.Scenes.Register(scene, "LevelCity" + scene, MissionRangeScene.Build);
                engine.Scenes.LoadSceneImmediately(Scenes.Menu.MainMenuScene.Name);
                // Past the splash cards (a key skips them) and the menu's fade-in, then Enter three times:
                // the City hub, its next mission, Start.
                engine.StepFrames(1);
                if (Game.Menu.Mainmenu.Me is { presenting: true })
                {
                    engine.Headless.Script.Press(Key.Enter);
                    engine.StepFrames(1);
                    engine.Headless.Script.Release(Key.Enter);
                }
                engine.StepFrames(100);
                for (int press = 0; press < 3; press++)
                {
                    engine.Headless.Script.Press(Key.Enter);
                    engine.StepFrames(1);
                    engine.Headless.Script.Release(Key.Enter);
                    engine.StepFrames(90);
                }
                var control = EngineObject.FindObjectOfType<LevelControl>();
                if (control is null) broken.Add("the start screen launched no mission");
                for (int frame = 0; frame < 600; frame++)
                {
                    engine.Step(1f / 60f);
                    if (control is not null && frame % 60 == 0) CheckMission(control, broken);
                }
                CheckStore(broken);
            }
            // What the game wrote itself must read back whole.
            using var reopened = PrefsStore.Open(path);
            if (reopened.FreshStart is not null) broken.Add("the game's own save could not be read back");
        }
        catch (Exception ex)
        {
            broken.Add($"{ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
        return broken;
    }

    private static void CheckMission(LevelControl c, List<string> broken)
    {
        void Expect(bool holds, string what)
        {
            if (!holds && !broken.Contains(what)) broken.Add(what);
        }
        Expect(float.IsFinite(c.health) && c.health >= 0f, $"health {c.health}");
        Expect(float.IsFinite(c.armor) && c.armor >= 0f, $"armour {c.armor}");
        Expect(float.IsFinite(c.btime) && c.btime >= 0f, $"bullet time {c.btime}");
        Expect(float.IsFinite(c.nitro) && c.nitro >= 0f, $"nitro {c.nitro}");
        Expect(c.levelMoney is >= 0 and <= SaveKeyRules.MoneyCap, $"mission money {c.levelMoney}");
        Expect(c.levelStars is >= 0 and <= 3, $"stars {c.levelStars}");
        Expect(c.healthPackCount is >= 0 and <= SaveKeyRules.MostConsumables, $"health packs {c.healthPackCount}");
        Expect(c.airSupportCount is >= 0 and <= SaveKeyRules.MostConsumables, $"air strikes {c.airSupportCount}");
        Expect(c.curGun is null || c.curGun.remainingBulletsInMagazine >= 0, "a negative magazine");
        var hud = c.levelGUI;
        Expect(float.IsFinite(hud.dpiFactor) && hud.dpiFactor > 0f, $"HUD scale {hud.dpiFactor}");
        Expect(float.IsFinite(hud.mouseSensitivity), $"aim sensitivity {hud.mouseSensitivity}");
        var view = c.Transform.Rotation;
        Expect(float.IsFinite(view.X + view.Y + view.Z + view.W), "the view turned to no direction");
        Expect(Camera.Main is { } camera && float.IsFinite(camera.FieldOfView), "the field of view");
    }

    private static void CheckStore(List<string> broken)
    {
        foreach (string key in Keys)
        {
            if (SaveKeyRules.IntRange(key) is var (min, max) && KorvoPrefs.GetInt(key, min) is var i && (i < min || i > max))
                broken.Add($"{key} reads {i}");
            if (SaveKeyRules.FloatRange(key) is var (low, high, _) && KorvoPrefs.GetFloat(key, low) is var f && !(f >= low && f <= high))
                broken.Add($"{key} reads {f}");
        }
        int money = KorvoPrefs.GetInt(PrefKeys.Money, 0);
        if (money is < 0 or > SaveKeyRules.MoneyCap) broken.Add($"money {money}");
    }

    /// <summary>A store as a player who has played for a while leaves it.</summary>
    private static void WritePlayedGame(string path, Random random)
    {
        using var engine = new Engine(new HeadlessBackend(), new EngineOptions { PrefsPath = path, Seed = 1 });
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        var shop = MissionLaunch.PrepareStore();
        shop.LoadLevels();
        int reached = 1 + random.Next(LevelsDataBase.MissionsPerList);
        for (int n = 1; n < reached; n++) KorvoPrefs.SetInt(PrefKeys.LevelCity(n), 1 + random.Next(3));
        KorvoPrefs.SetInt(PrefKeys.Money, random.Next(50_000));
        KorvoPrefs.SetString(PrefKeys.Language, random.Next(2) == 0 ? "fa" : "en");
        MissionHandOver.For(LevelsDataBase.Build(MissionLocation.City, reached), MissionLocation.City, shop.Loadout(), default).Write();
        engine.Prefs.Flush(force: true);
    }

    /// <summary>Writes values no game would, with the file's checksum made good again by the store itself.</summary>
    private static void SealHostileValues(string path, Random random, int count)
    {
        using var engine = new Engine(new HeadlessBackend(), new EngineOptions { PrefsPath = path, Seed = 1 });
        var raw = engine.Prefs;
        for (int i = 0; i < count; i++)
        {
            string key = Keys[random.Next(Keys.Count)];
            switch (random.Next(4))
            {
                case 0: raw.SetInt(key, hostileInts[random.Next(hostileInts.Length)]); break;
                case 1: raw.SetFloat(key, hostileFloats[random.Next(hostileFloats.Length)]); break;
                case 2: raw.SetString(key, hostileTexts[random.Next(hostileTexts.Length)]); break;
                default: raw.DeleteKey(key); break;
            }
        }
        raw.Flush(force: true);
    }

    private static void FlipBits(string path, Random random, int count)
    {
        var bytes = File.ReadAllBytes(path);
        for (int i = 0; i < count; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        File.WriteAllBytes(path, bytes);
    }
}
