namespace Korvo.Game;

/// <summary>
/// What a launch hands a mission scene through the save store. <see cref="Write"/> stores it in the
/// launch's order; a mission scene reads it back at start-up.
/// </summary>
public sealed class MissionHandOver
{
    public required MissionLevel Mission { get; init; }

    /// <summary>"LevelCity" or "LevelStreet".</summary>
    public string ListName { get; init; } = PrefKeys.CityListName;

    /// <summary>The carried rifle; null leaves the four weapon keys as they are.</summary>
    public int? GunIndex { get; init; }
    public float GunPower { get; init; }
    public float GunSpeed { get; init; }
    public int GunMagCap { get; init; }

    public float Health { get; init; }
    public float Armor { get; init; }
    public float CarHealth { get; init; }
    public float BTime { get; init; }
    public int HealthPacks { get; init; }
    public int RepairKits { get; init; }
    public int AirStrikes { get; init; }

    /// <summary>The night-vision item's level (−1 not owned).</summary>
    public int NightVisionLevel { get; init; } = -1;

    public Boosts Boosts { get; init; }

    /// <summary>A mission already at three stars pays a fifth of its money.</summary>
    public int Pay => Mission.stars == 3 ? Mission.money / 5 : Mission.money;

    public void Write()
    {
        if (GunIndex is { } gun)
        {
            KorvoPrefs.SetInt(PrefKeys.GunIDX, gun);
            KorvoPrefs.SetFloat(PrefKeys.GunPower, GunPower);
            KorvoPrefs.SetFloat(PrefKeys.GunSpeed, GunSpeed);
            KorvoPrefs.SetInt(PrefKeys.GunMagCap, GunMagCap);
        }
        var m = Mission;
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)m.levelKind);
        KorvoPrefs.SetInt(PrefKeys.LevelNo, m.indexNo);
        KorvoPrefs.SetInt(PrefKeys.IsNight, m.nightMode);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, m.defenceCapacity);
        KorvoPrefs.SetFloat(PrefKeys.LevelTotalMilage, m.totalMilage);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, m.duration);
        KorvoPrefs.SetString(PrefKeys.LevelName, ListName);
        KorvoPrefs.SetInt(PrefKeys.LevelMoney, Pay);
        KorvoPrefs.SetFloat(PrefKeys.AttackBudget, m.attackBudget);
        KorvoPrefs.SetFloat(PrefKeys.HealthBudget, m.healthBudget);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, Health);
        KorvoPrefs.SetFloat(PrefKeys.ARMOR, Armor);
        KorvoPrefs.SetFloat(PrefKeys.CAR_HEALTH, CarHealth);
        KorvoPrefs.SetFloat(PrefKeys.CAR_NITRO, CarHealth / 50f);
        KorvoPrefs.SetFloat(PrefKeys.BTIME, BTime);
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, HealthPacks);
        KorvoPrefs.SetInt(PrefKeys.EQ_REPAIR, RepairKits);
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, AirStrikes);
        KorvoPrefs.SetInt(PrefKeys.EQ_NVISION, NightVisionLevel + 1);
        KorvoPrefs.SetInt(PrefKeys.EQ_MONEY, Boosts.Money ? 1 : 0);
        KorvoPrefs.SetInt(PrefKeys.EQ_DAMAGE, Boosts.Damage ? 1 : 0);
        KorvoPrefs.SetInt(PrefKeys.EQ_BTIME, Boosts.BTime ? 1 : 0);
        KorvoPrefs.SetInt(PrefKeys.EQ_RELOAD, Boosts.NoReload ? 1 : 0);
    }
}
