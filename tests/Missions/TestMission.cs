using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Menu;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Testing;

/// <summary>
/// How tests and benchmarks start a mission: the default settings and a mission record as a
/// launch writes them, for a catalogue mission played with a chosen loadout, optionally with its
/// kind and targets replaced; then the scene, a game scene or a test's own, with or without the
/// autoplay at the controls.
/// </summary>
public sealed record TestMission
{
    public MissionLocation Location { get; init; } = MissionLocation.City;

    public int LevelNo { get; init; } = 1;

    public Loadout Loadout { get; init; } = new();

    /// <summary>The kind under test, whatever the catalogue says of the mission.</summary>
    public LevelKind? Kind { get; init; }

    public bool? Night { get; init; }
    public float? Duration { get; init; }
    public int? DefenceCapacity { get; init; }
    public int Difficulty { get; init; } = 1;
    public float? TotalMilage { get; init; }

    /// <summary>The graphics level played at, whatever a first run would choose for the machine's renderer.</summary>
    public int Graphics { get; init; } = QualityProfile.LevelCount - 1;

    /// <summary>The record as written; a test may change the store after this and before loading.</summary>
    public MissionHandOver Write()
    {
        ProgressRules.WriteDefaultSettings();
        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, Graphics);
        KorvoPrefs.SetInt(PrefKeys.DifficultyLevel, Difficulty);
        var handOver = MissionHandOver.For(LevelsDataBase.Build(Location, LevelNo), Location, Loadout, Boosts.None);
        handOver = handOver with
        {
            Kind = Kind ?? handOver.Kind,
            Night = Night ?? handOver.Night,
            Duration = Duration ?? handOver.Duration,
            DefenceCapacity = DefenceCapacity ?? handOver.DefenceCapacity,
            TotalMilage = TotalMilage ?? handOver.TotalMilage,
        };
        handOver.Write();
        return handOver;
    }

    /// <summary>Writes the record, loads the scene and returns its controller.</summary>
    public T Start<T>(Engine engine, string scene, bool autoplay = false) where T : LevelControl
    {
        Write();
        return Load<T>(engine, scene, autoplay);
    }

    /// <summary>Loads a scene (its controller reads the record already written) and returns the controller.</summary>
    public static T Load<T>(Engine engine, string scene, bool autoplay = false) where T : LevelControl
    {
        Autoplay.SwitchedOn = autoplay;
        try
        {
            engine.Scenes.LoadSceneImmediately(scene);
        }
        finally
        {
            Autoplay.SwitchedOn = false;
        }
        return EngineObject.FindObjectOfType<T>()!;
    }

    /// <summary>A rifle of the shop with the given stats.</summary>
    public static Loadout Gear(int gun, float power, float interval, int magazine, float health, float armour = 0f,
        float bulletTime = 0f, int healthPacks = 0, int airStrikes = 0) => new()
    {
        GunIndex = gun,
        GunPower = power,
        GunSpeed = interval,
        GunMagCap = magazine,
        Health = health,
        Armor = armour,
        BTime = bulletTime,
        HealthPacks = healthPacks,
        AirStrikes = airStrikes,
    };

    /// <summary>A rifle of the shop with the given stats and the police car's health and kit.</summary>
    public static Loadout CarGear(int gun, float power, float interval, int magazine, float carHealth,
        float bulletTime = 0f, int repairKits = 0, int airStrikes = 0) => Gear(gun, power, interval, magazine, health: 100f,
        bulletTime: bulletTime, airStrikes: airStrikes) with { CarHealth = carHealth, RepairKits = repairKits };
}
