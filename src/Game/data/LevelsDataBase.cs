using Korvo.Platform;

namespace Korvo.Game.Data;

/// <summary>
/// The two mission lists, City and Street, built from closed formulas when the menu scene wakes.
/// Budgets use single precision, as the tuning of the enemy generators was made with it.
/// </summary>
public sealed class LevelsDataBase : Component
{
    /// <summary>Missions in each list.</summary>
    public const int MissionsPerList = 60;

    public int CityLevelCount = MissionsPerList;
    public int StreetLevelCount = MissionsPerList;
    internal List<MissionLevel> levelsCity = new();
    internal List<MissionLevel> levelsStreet = new();

    protected override void Awake()
    {
        levelsCity = new List<MissionLevel>(CityLevelCount);
        levelsStreet = new List<MissionLevel>(StreetLevelCount);
        for (int p = 0; p < CityLevelCount; p++) levelsCity.Add(BuildCity(p));
        for (int p = 0; p < StreetLevelCount; p++) levelsStreet.Add(BuildStreet(p, CityLevelCount));
    }

    /// <summary>Mission <paramref name="levelNo"/> (from 1) of a location's list.</summary>
    public static MissionLevel Build(MissionLocation location, int levelNo)
        => location == MissionLocation.Street ? BuildStreet(levelNo - 1) : BuildCity(levelNo - 1);

    public static MissionLevel BuildCity(int p)
    {
        var m = Build(p, moneyPerDecade: 75, MathF.Pow(1.05f, p) * 10f, MathF.Pow(p, 1.4f) * 15f + 100f, LevelKind.Defend);
        // Scene 4 has no Survival layout; the slot becomes a DeathMatch (its duration is kept but unused).
        if (m.lvlNo == 4 && m.levelKind == LevelKind.Survival) SetKind(m, LevelKind.DeathMatch);
        return m;
    }

    public static MissionLevel BuildStreet(int p, int cityLevelCount = MissionsPerList)
        => Build(p, moneyPerDecade: 90, MathF.Pow(1.05f, p) * 70f, p / (float)(cityLevelCount - 1) * 3500f + 500f, LevelKind.FastRespond);

    /// <summary>One record of either list: the lists differ in pay, budgets and the kind of the third slot.</summary>
    private static MissionLevel Build(int p, int moneyPerDecade, float attackBudget, float healthBudget, LevelKind thirdKind)
    {
        int r = p % 10, c = p / 10 + 1;
        var m = new MissionLevel
        {
            indexNo = p + 1,
            money = c * moneyPerDecade,
            attackBudget = attackBudget,
            healthBudget = healthBudget,
        };
        switch (r)
        {
            case 9:
                SetKind(m, LevelKind.Boss);
                break;
            case 0 or 3 or 6:
                SetKind(m, LevelKind.DeathMatch);
                break;
            case 1 or 4 or 7:
                SetKind(m, LevelKind.Survival);
                m.duration = Nearest(MathF.Pow(c, 0.7f)) * 60f;
                break;
            default:
                SetKind(m, thirdKind);
                if (thirdKind == LevelKind.Defend) m.defenceCapacity = (int)Nearest(MathF.Pow(c, 0.7f)) * 5;
                else m.totalMilage = Nearest(MathF.Sqrt(c)) * 3600f * 0.5f * 3.5f;
                break;
        }
        SetScene(m, p);
        return m;
    }

    public static string LabelOf(LevelKind kind) => kind switch
    {
        LevelKind.DeathMatch => "MSG_LABEL_DEATHMATCH",
        LevelKind.Survival => "MSG_LABEL_SURVIVAL",
        LevelKind.Defend => "MSG_LABEL_DEFEND",
        LevelKind.FastRespond => "MSG_LABEL_FASTRESPOND",
        _ => "MSG_LABEL_BOSS",
    };

    private static void SetKind(MissionLevel m, LevelKind kind)
    {
        m.levelKind = kind;
        m.strKind = LabelOf(kind);
    }

    private static void SetScene(MissionLevel m, int p)
    {
        m.lvlNo = p % 12 / 3 + 1;
        m.nightMode = p / 12 % 2;
    }

    private static float Nearest(float x) => Mathf.Round(x);
}
