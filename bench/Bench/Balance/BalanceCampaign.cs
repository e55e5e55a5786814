using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Menu;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Bench.Balance;

/// <summary>
/// One player's save file played through both mission lists in order by the autoplay, with the
/// shop visited before every launch. The order interleaves the lists as a player who likes both
/// would: City n, then Street n once the police car is owned (Street missions left behind while
/// saving for the car are caught up after the next City mission). A lost try is followed by
/// shopping and another try; after two losses in a row the last mission passed in that list is
/// replayed once for its pay; a mission that still holds out after <see cref="MaxTries"/> tries
/// stops that list. A win with one star does not open the next mission, so it counts as a try.
/// Each launch is a fresh headless engine on the one save store, at a fixed step of 1/60 s.
/// </summary>
public sealed class BalanceCampaign
{
    public const int MaxTries = 6;

    /// <summary>Game seconds after which a mission that has not ended counts as given up.</summary>
    public const float GiveUpAfter = 1200f;

    private const float Step = 1f / 60f;

    private readonly PrefsStore store = new();
    private readonly ShoppingPolicy policy = new();
    private readonly Action<MissionTry> played;

    public List<MissionTry> Tries { get; } = new();

    /// <summary>What was bought between launches (the police car, when it became affordable), told with the next launch.</summary>
    private readonly List<string> boughtBetween = new();
    private int? moneyBeforeBetween;

    /// <summary><paramref name="played"/> hears of every try as it ends (progress on the console).</summary>
    public BalanceCampaign(Action<MissionTry> played) => this.played = played;

    public void Play()
    {
        int street = 1;
        bool cityStuck = false, streetStuck = false;
        for (int city = 1; city <= LevelsDataBase.MissionsPerList; city++)
        {
            if (!cityStuck) cityStuck = !Pass(MissionLocation.City, city);
            while (!streetStuck && street <= city && OwnsOrBuysPoliceCar()) streetStuck = !Pass(MissionLocation.Street, street++);
        }
        while (!streetStuck && street <= LevelsDataBase.MissionsPerList && OwnsOrBuysPoliceCar()) streetStuck = !Pass(MissionLocation.Street, street++);
    }

    /// <summary>Plays a mission until it is passed (won with two stars) or the tries run out.</summary>
    private bool Pass(MissionLocation location, int levelNo)
    {
        bool lost = false;
        int lossesInRow = 0;
        for (int attempt = 1; attempt <= MaxTries; attempt++)
        {
            if (lossesInRow == 2 && levelNo > 1)
            {
                var replay = Launch(location, levelNo - 1, attempt: 0, replay: true, lostLast: true);
                lost = !replay.Won;
                lossesInRow = 0;
            }
            var t = Launch(location, levelNo, attempt, replay: false, lostLast: lost);
            if (t.Passed) return true;
            lost = true;
            lossesInRow++;
        }
        return false;
    }

    private bool OwnsOrBuysPoliceCar()
    {
        using var engine = Open(seed: 0);
        var shop = Menu();
        if (!shop.OwnsPoliceCar)
        {
            int money = KorvoPrefs.GetInt(PrefKeys.Money, 0);
            var bought = policy.Shop(shop, TotalStars(), MissionLocation.Street, lostLast: false);
            if (bought.Count > 0) moneyBeforeBetween ??= money;
            boughtBetween.AddRange(bought);
        }
        return shop.OwnsPoliceCar;
    }

    /// <summary>The menu's start on this save: the first run's contents once, then every level from the store.</summary>
    private static ShopEntries Menu()
    {
        var shop = MissionLaunch.PrepareStore();
        shop.LoadLevels();
        return shop;
    }

    private static int TotalStars()
    {
        var city = ProgressRules.ReadStars(PrefKeys.LevelCity, LevelsDataBase.MissionsPerList);
        var street = ProgressRules.ReadStars(PrefKeys.LevelStreet, LevelsDataBase.MissionsPerList);
        return ProgressRules.TotalStars(city, street);
    }

    private Engine Open(int seed)
    {
        var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = seed, Prefs = store });
        GameSetup.Configure(engine);
        return engine;
    }

    private MissionTry Launch(MissionLocation location, int levelNo, int attempt, bool replay, bool lostLast)
    {
        int seed = (location == MissionLocation.City ? 1000 : 2000) * 100 + levelNo * 10 + Tries.Count % 10;
        using var engine = Open(seed);
        var shop = Menu();
        int moneyBeforeShopping = moneyBeforeBetween ?? KorvoPrefs.GetInt(PrefKeys.Money, 0);
        moneyBeforeBetween = null;
        var bought = boughtBetween.Concat(policy.Shop(shop, TotalStars(), location, lostLast)).ToList();
        boughtBetween.Clear();
        var mission = LevelsDataBase.Build(location, levelNo);
        mission.stars = KorvoPrefs.GetInt(PrefKeys.Stars(PrefKeys.ListName(location), levelNo), 0);
        int moneyBefore = KorvoPrefs.GetInt(PrefKeys.Money, 0);

        LevelControl c;
        Autoplay.SwitchedOn = true;
        try
        {
            if (!MissionLaunch.Start(mission, location, shop, Boosts.None))
                throw new InvalidOperationException($"{location} {levelNo} could not be launched.");
            engine.Step(Step);
            c = EngineObject.FindObjectOfType<LevelControl>() ?? throw new InvalidOperationException($"{location} {levelNo} has no controller.");
        }
        finally
        {
            Autoplay.SwitchedOn = false;
        }

        float hitShare = HitShare(c, location);
        float lifeIn = c.maxHealth + c.maxArmor;
        int strikesIn = c.airSupportCount, shots = 0, strikes = 0, lastRounds = -1;
        bool strikeRunning = false;
        while (!c.isGameFinished && c.gameTime < GiveUpAfter)
        {
            engine.Step(Step);
            if (c.curGun is { } gun)
            {
                if (lastRounds >= 0 && gun.remainingBulletsInMagazine < lastRounds) shots += lastRounds - gun.remainingBulletsInMagazine;
                lastRounds = gun.remainingBulletsInMagazine;
            }
            if (c.SIGNAL_airSupport && !strikeRunning) strikes++;
            strikeRunning = c.SIGNAL_airSupport;
        }

        var t = new MissionTry
        {
            Location = location,
            LevelNo = levelNo,
            Kind = mission.levelKind,
            Try = replay ? 0 : attempt,
            Replay = replay,
            Finished = c.isGameFinished,
            Won = c.isGameFinished && c.isGameVictory,
            Stars = c.isGameFinished && c.isGameVictory ? c.levelStars : 0,
            GameTime = c.gameTime,
            MoneyBeforeShopping = moneyBeforeShopping,
            MoneyBefore = moneyBefore,
            MoneyAfter = KorvoPrefs.GetInt(PrefKeys.Money, 0),
            Bought = bought,
            Shots = shots,
            Strikes = strikes,
            LifeLeft = lifeIn > 0f ? (MathF.Max(c.health, 0f) + c.armor) / lifeIn : 0f,
            HitShare = hitShare,
        };
        Tries.Add(t);
        played(t);
        return t;
    }

    /// <summary>The first enemy's hit as a share of the player's life: a soldier's shot, or a mine of the enemy vehicle.</summary>
    private static float HitShare(LevelControl c, MissionLocation location)
    {
        var first = c.waveEnemies.SelectMany(w => w).FirstOrDefault();
        if (first is null) return 0f;
        float life = location == MissionLocation.City ? c.maxHealth + c.maxArmor : c.maxHealth;
        return life > 0f ? first.attack / life : 0f;
    }
}
