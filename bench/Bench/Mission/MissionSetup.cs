using Korvo.Game;

namespace Korvo.Bench;

/// <summary>The settings and hand-over keys of a well-equipped player, for benchmarks that open a mission scene directly.</summary>
public static class MissionSetup
{
    public static void HandOver(int missionNo, LevelKind kind)
    {
        ProgressRules.WriteDefaultSettings();
        new MissionHandOver
        {
            Mission = LevelsDataBase.BuildCity(missionNo - 1),
            GunIndex = 3,
            GunPower = 180f,
            GunSpeed = 0.9f,
            GunMagCap = 7,
            Health = 1500f,
            Armor = 600f,
            BTime = 9f,
            HealthPacks = 5,
            AirStrikes = 5,
        }.Write();
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)kind);
    }
}
