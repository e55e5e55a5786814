using Korvo.Game;

namespace Korvo.Bench;

/// <summary>The hand-over keys a launch writes, for benchmarks that open a mission scene directly.</summary>
public static class MissionSetup
{
    public static void HandOver(int missionNo, LevelKind kind)
    {
        var m = LevelsDataBase.BuildCity(missionNo - 1);
        KorvoPrefs.SetFloat(PrefKeys.HUDSizeFactor, 0.85f);
        KorvoPrefs.SetFloat(PrefKeys.MouseSens, 1f);
        KorvoPrefs.SetInt(PrefKeys.SpecialEffect, 2);
        KorvoPrefs.SetInt(PrefKeys.DifficultyLevel, 1);
        KorvoPrefs.SetInt(PrefKeys.LevelKind, (int)kind);
        KorvoPrefs.SetInt(PrefKeys.LevelNo, missionNo);
        KorvoPrefs.SetFloat(PrefKeys.AttackBudget, m.attackBudget);
        KorvoPrefs.SetFloat(PrefKeys.HealthBudget, m.healthBudget);
        KorvoPrefs.SetFloat(PrefKeys.LevelDuration, m.duration);
        KorvoPrefs.SetInt(PrefKeys.LevelDefenceCapacity, m.defenceCapacity);
        KorvoPrefs.SetString(PrefKeys.LevelName, PrefKeys.CityListName);
        KorvoPrefs.SetInt(PrefKeys.LevelMoney, m.money);
        KorvoPrefs.SetFloat(PrefKeys.HEALTH, 1500f);
        KorvoPrefs.SetFloat(PrefKeys.ARMOR, 600f);
        KorvoPrefs.SetFloat(PrefKeys.BTIME, 9f);
        KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, 5);
        KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, 5);
        KorvoPrefs.SetInt(PrefKeys.GunIDX, 3);
        KorvoPrefs.SetFloat(PrefKeys.GunPower, 180f);
        KorvoPrefs.SetFloat(PrefKeys.GunSpeed, 0.9f);
        KorvoPrefs.SetInt(PrefKeys.GunMagCap, 7);
    }
}
