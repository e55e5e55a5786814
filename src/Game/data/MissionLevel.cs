namespace Korvo.Game.Data;

/// <summary>One mission of a location's list, as the catalogue builds it.</summary>
public sealed class MissionLevel
{
    /// <summary>Mission number within its list, from 1.</summary>
    public int indexNo;

    /// <summary>Filled by the menu from the save store: −1 locked, 0 open, 1 to 3 stars.</summary>
    public int stars;

    public LevelKind levelKind;

    /// <summary>Message id of the kind's label in the mission list.</summary>
    public string strKind = "";

    /// <summary>Scene number within the location, 1 to 4.</summary>
    public int lvlNo;

    /// <summary>1 = night lighting, 0 = day.</summary>
    public int nightMode;

    public float attackBudget;
    public float healthBudget;
    public int money;

    /// <summary>Survival: seconds to hold out.</summary>
    public float duration;

    /// <summary>Defend: enemies that may break through.</summary>
    public int defenceCapacity;

    /// <summary>FastRespond: distance to cover.</summary>
    public float totalMilage;
}
