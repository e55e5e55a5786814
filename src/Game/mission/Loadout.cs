namespace Korvo.Game.Mission;

/// <summary>What the player carries into a mission: the rifle and its stats, the character, the armour, the car and the consumables.</summary>
public sealed record Loadout
{
    /// <summary>The carried rifle's number; null when the shop holds no rifle of the carried number (the rifle keys are then left as they are).</summary>
    public int? GunIndex { get; init; }
    public float GunPower { get; init; }
    public float GunSpeed { get; init; }
    public int GunMagCap { get; init; }

    /// <summary>The carried rifle's shop level (0 to 10); a better rifle's scope has deeper zoom steps.</summary>
    public int GunLevel { get; init; }

    public float Health { get; init; }
    public float Armor { get; init; }
    public float CarHealth { get; init; }
    public float BTime { get; init; }
    public int HealthPacks { get; init; }
    public int RepairKits { get; init; }
    public int AirStrikes { get; init; }

    /// <summary>The night-vision item's level (−1 not owned).</summary>
    public int NightVisionLevel { get; init; } = -1;
}
