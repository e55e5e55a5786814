using Korvo.Game.Data;
using Korvo.Game.Menu;

namespace Korvo.Game.Mission;

/// <summary>
/// The mission record a launch hands a mission scene through the save store: which mission, and
/// what the player carries into it. <see cref="Write"/> stores it in the launch's order and
/// <see cref="Read"/> reads the same keys back; the controller reads it once, at start-up.
/// </summary>
public sealed record MissionHandOver
{
    /// <summary>The stored name of the list the mission's stars are kept in (<see cref="PrefKeys.CityListName"/> or <see cref="PrefKeys.StreetListName"/>).</summary>
    public string ListName { get; init; } = PrefKeys.CityListName;

    /// <summary>The mission's number in its list, from 1.</summary>
    public int LevelNo { get; init; }

    public LevelKind Kind { get; init; }
    public bool Night { get; init; }
    public int DefenceCapacity { get; init; }
    public float TotalMilage { get; init; }
    public float Duration { get; init; }

    /// <summary>The victory bonus: a mission already at three stars pays a fifth of its money.</summary>
    public int Pay { get; init; }

    public float AttackBudget { get; init; }
    public float HealthBudget { get; init; }

    public Loadout Loadout { get; init; } = new();

    /// <summary>The car's nitro capacity, a fiftieth of its health.</summary>
    public float CarNitro { get; init; }

    public Boosts Boosts { get; init; }

    /// <summary>Whether night vision can be switched on: the item is owned (stored as its level + 1 = 1).</summary>
    public bool NightVision => Loadout.NightVisionLevel == 0;

    public MissionLocation Location => ListName == PrefKeys.StreetListName ? MissionLocation.Street : MissionLocation.City;

    /// <summary>The record of a catalogue mission played with a loadout and boosts.</summary>
    public static MissionHandOver For(MissionLevel mission, MissionLocation location, Loadout loadout, Boosts boosts) => new()
    {
        ListName = PrefKeys.ListName(location),
        LevelNo = mission.indexNo,
        Kind = mission.levelKind,
        Night = mission.nightMode == 1,
        DefenceCapacity = mission.defenceCapacity,
        TotalMilage = mission.totalMilage,
        Duration = mission.duration,
        Pay = mission.stars == 3 ? mission.money / 5 : mission.money,
        AttackBudget = mission.attackBudget,
        HealthBudget = mission.healthBudget,
        Loadout = loadout,
        CarNitro = loadout.CarHealth / 50f,
        Boosts = boosts,
    };

    public void Write()
    {
        var l = Loadout;
        if (l.GunIndex is { } gun)
        {
            KorvoPrefs.SetInt(PrefKeys.GunIDX, gun);
            KorvoPrefs.SetFloat(PrefKeys.GunPower, l.GunPower);
            KorvoPrefs.SetFloat(PrefKeys.GunSpeed, l.GunSpeed);
            KorvoPrefs.SetInt(PrefKeys.GunMagCap, l.GunMagCap);
            KorvoPrefs.SetInt(PrefKeys.GunLevel, l.GunLevel);
        }
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)Kind);
        KorvoPrefs.SetInt(PrefKeys.LevelNo, LevelNo);
        KorvoPrefs.SetInt(PrefKeys.IsNight, Night ? 1 : 0);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, DefenceCapacity);
        KorvoPrefs.SetFloat(PrefKeys.LevelTotalMilage, TotalMilage);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, Duration);
        KorvoPrefs.SetString(PrefKeys.LevelName, ListName);
        KorvoPrefs.SetInt(PrefKeys.LevelMoney, Pay);
        KorvoPrefs.SetFloat(PrefKeys.AttackBudget, AttackBudget);
        KorvoPrefs.SetFloat(PrefKeys.HealthBudget, HealthBudget);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, l.Health);
        KorvoPrefs.SetFloat(PrefKeys.ARMOR, l.Armor);
        KorvoPrefs.SetFloat(PrefKeys.CAR_HEALTH, l.CarHealth);
        KorvoPrefs.SetFloat(PrefKeys.CAR_NITRO, CarNitro);
        KorvoPrefs.SetFloat(PrefKeys.BTIME, l.BTime);
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, l.HealthPacks);
        KorvoPrefs.SetInt(PrefKeys.EQ_REPAIR, l.RepairKits);
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, l.AirStrikes);
        KorvoPrefs.SetInt(PrefKeys.EQ_NVISION, l.NightVisionLevel + 1);
        KorvoPrefs.SetInt(PrefKeys.EQ_MONEY, Boosts.Money ? 1 : 0);
        KorvoPrefs.SetInt(PrefKeys.EQ_DAMAGE, Boosts.Damage ? 1 : 0);
        KorvoPrefs.SetInt(PrefKeys.EQ_BTIME, Boosts.BTime ? 1 : 0);
        KorvoPrefs.SetInt(PrefKeys.EQ_RELOAD, Boosts.NoReload ? 1 : 0);
    }

    /// <summary>The record as the store holds it; an absent key reads as 0 (an empty night DeathMatch with nothing carried).</summary>
    public static MissionHandOver Read() => new()
    {
        ListName = KorvoPrefs.GetString(PrefKeys.LevelName),
        LevelNo = KorvoPrefs.GetInt(PrefKeys.LevelNo, 0),
        Kind = (LevelKind)KorvoPrefs.GetInt(PrefKeys.LevelKind, 0),
        Night = KorvoPrefs.GetInt(PrefKeys.IsNight, 0) == 1,
        DefenceCapacity = KorvoPrefs.GetInt(PrefKeys.LevelDefenceCapacity, 0),
        TotalMilage = KorvoPrefs.GetFloat(PrefKeys.LevelTotalMilage, 0f),
        Duration = KorvoPrefs.GetFloat(PrefKeys.LevelDuration, 0f),
        Pay = KorvoPrefs.GetInt(PrefKeys.LevelMoney, 0),
        AttackBudget = KorvoPrefs.GetFloat(PrefKeys.AttackBudget, 0f),
        HealthBudget = KorvoPrefs.GetFloat(PrefKeys.HealthBudget, 0f),
        Loadout = new Loadout
        {
            GunIndex = KorvoPrefs.GetInt(PrefKeys.GunIDX, 0),
            GunPower = KorvoPrefs.GetFloat(PrefKeys.GunPower, 0f),
            GunSpeed = KorvoPrefs.GetFloat(PrefKeys.GunSpeed, 0f),
            GunMagCap = KorvoPrefs.GetInt(PrefKeys.GunMagCap, 0),
            GunLevel = KorvoPrefs.GetInt(PrefKeys.GunLevel, 0),
            Health = KorvoPrefs.GetFloat(PrefKeys.HEALTH, 0f),
            Armor = KorvoPrefs.GetFloat(PrefKeys.ARMOR, 0f),
            CarHealth = KorvoPrefs.GetFloat(PrefKeys.CAR_HEALTH, 0f),
            BTime = KorvoPrefs.GetFloat(PrefKeys.BTIME, 0f),
            HealthPacks = KorvoPrefs.GetInt(PrefKeys.EQ_HEALTH, 0),
            RepairKits = KorvoPrefs.GetInt(PrefKeys.EQ_REPAIR, 0),
            AirStrikes = KorvoPrefs.GetInt(PrefKeys.EQ_SUPPORT, 0),
            NightVisionLevel = KorvoPrefs.GetInt(PrefKeys.EQ_NVISION, 0) - 1,
        },
        CarNitro = KorvoPrefs.GetFloat(PrefKeys.CAR_NITRO, 0f),
        Boosts = new Boosts(
            Money: KorvoPrefs.GetInt(PrefKeys.EQ_MONEY, 0) == 1,
            Damage: KorvoPrefs.GetInt(PrefKeys.EQ_DAMAGE, 0) == 1,
            BTime: KorvoPrefs.GetInt(PrefKeys.EQ_BTIME, 0) == 1,
            NoReload: KorvoPrefs.GetInt(PrefKeys.EQ_RELOAD, 0) == 1),
    };
}
