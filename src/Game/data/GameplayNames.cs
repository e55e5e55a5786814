namespace Korvo.Game.Data;

/// <summary>
/// The names and layers that play depends on, written by the scene builders and read by the
/// gameplay code, so that both sides always agree.
/// </summary>
public static class GameplayNames
{
    /// <summary>Physics layer of the player's body and of the scenery that stops enemy fire.</summary>
    public const int PlayerLayer = 8;

    /// <summary>The body parts a round hurts more than a limb.</summary>
    public const string Head = "head", Chest = "chest";

    /// <summary>Where Defend soldiers run to once they have used two cover points.</summary>
    public const string EndPoint = "enemyEndPoint";

    /// <summary>The cover points, named by row and place: the two spawn points in front share rows 1 to 3.</summary>
    public const string Shelter011 = "enemyShelter011", Shelter021 = "enemyShelter021", Shelter031 = "enemyShelter031",
        Shelter012 = "enemyShelter012", Shelter022 = "enemyShelter022", Shelter032 = "enemyShelter032",
        Shelter041 = "enemyShelter041", Shelter042 = "enemyShelter042",
        Shelter051 = "enemyShelter051", Shelter052 = "enemyShelter052", Shelter053 = "enemyShelter053",
        Shelter061 = "enemyShelter061", Shelter062 = "enemyShelter062";

    /// <summary>The cover points open to a soldier, by the spawn point it came from (0 and 1 share the first list).</summary>
    public static readonly string[][] SheltersBySpawnGroup =
    {
        new[] { Shelter011, Shelter021, Shelter031, Shelter012, Shelter022, Shelter032 },
        new[] { Shelter041, Shelter042 },
        new[] { Shelter051, Shelter052, Shelter053 },
        new[] { Shelter061, Shelter062 },
    };

    /// <summary>Cover points on the flanks: a soldier killed there is thrown against the shot rather than along it.</summary>
    public static readonly string[] FlankShelters = { Shelter041, Shelter042, Shelter061, Shelter062 };

    /// <summary>Every cover point, for the scene checks.</summary>
    public static IEnumerable<string> AllShelters => SheltersBySpawnGroup.SelectMany(g => g);
}
