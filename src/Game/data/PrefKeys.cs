using System.Globalization;

namespace Korvo.Game.Data;

/// <summary>Every key of the save store, spelled exactly as stored, and the formatted ones as helpers.</summary>
public static class PrefKeys
{
    // How the menu was entered.
    public const string FirstTime = "FirstTime";
    public const string FreshGameStart = "FreshGameStart";
    public const string ReturnLevel = "ReturnLevel";
    public const string FinishLevel = "FinishLevel";

    // Settings.
    public const string DifficultyLevel = "DifficultyLevel";
    public const string SpecialEffect = "SpecialEffect";
    public const string MouseSens = "MouseSens";
    public const string HUDSizeFactor = "HUDSizeFactor";

    // Desktop settings of our own.
    public const string Language = "Language";
    public const string InvertLookY = "InvertLookY";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string Fullscreen = "Fullscreen";
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";
    public const string SteerWithMouse = "SteerWithMouse";
    public const string WindowSize = "WindowSize";
    public const string ShowFrameRate = "ShowFrameRate";
    public const string RenderScale = "RenderScale";
    /// <summary>The player's rebound controls as text: "Reload/keys=Key:T;Fire1/pad=GamepadButton:South"; only those off their default.</summary>
    public const string ControlBindings = "ControlBindings";
    public const string AttractMode = "AttractMode";
    public const string ScopeSway = "ScopeSway";
    public const string BulletCam = "BulletCam";
    public const string ShowHitMarkers = "ShowHitMarkers";

    // Progress.
    public const string Money = "Money";
    public const string CUR_GUN = "CUR_GUN";
    public const string CharLevel = "CharLevel";
    public const string EQ_HEALTH = "EQ_HEALTH";
    public const string EQ_SUPPORT = "EQ_SUPPORT";
    public const string EQ_REPAIR = "EQ_REPAIR";

    // Menu view state.
    public const string LvlCityScrlPos = "LvlCityScrlPos";
    public const string LvlStreetScrlPos = "LvlStreetScrlPos";
    public const string LvlSeaScrlPos = "LvlSeaScrlPos";

    // Mission hand-over, in the order the launch writes them.
    public const string GunIDX = "GunIDX";
    public const string GunPower = "GunPower";
    public const string GunSpeed = "GunSpeed";
    public const string GunMagCap = "GunMagCap";
    public const string GunLevel = "GunLevel";
    public const string LevelKind = "LevelKind";
    public const string LevelNo = "LevelNo";
    public const string IsNight = "IsNight";
    public const string LevelDefenceCapacity = "LevelDefenceCapacity";
    public const string LevelTotalMilage = "LevelTotalMilage";
    public const string LevelDuration = "LevelDuration";
    public const string LevelName = "LevelName";
    public const string LevelMoney = "LevelMoney";
    public const string AttackBudget = "AttackBudget";
    public const string HealthBudget = "HealthBudget";
    public const string HEALTH = "HEALTH";
    public const string ARMOR = "ARMOR";
    public const string CAR_HEALTH = "CAR_HEALTH";
    public const string CAR_NITRO = "CAR_NITRO";
    public const string BTIME = "BTIME";
    public const string EQ_NVISION = "EQ_NVISION";
    public const string EQ_MONEY = "EQ_MONEY";
    public const string EQ_DAMAGE = "EQ_DAMAGE";
    public const string EQ_BTIME = "EQ_BTIME";
    public const string EQ_RELOAD = "EQ_RELOAD";

    // Purchases.
    public const string IapItem = "iap_item";

    // Stored values of LevelName.
    public const string CityListName = "LevelCity";
    public const string StreetListName = "LevelStreet";

    /// <summary>The stored list name of a location.</summary>
    public static string ListName(MissionLocation location) => location == MissionLocation.Street ? StreetListName : CityListName;

    /// <summary>"LevelCity {0:0}": stars of City mission n.</summary>
    public static string LevelCity(int missionNo) => Format("LevelCity {0:0}", missionNo);

    /// <summary>"LevelStreet {0:0}": stars of Street mission n.</summary>
    public static string LevelStreet(int missionNo) => Format("LevelStreet {0:0}", missionNo);

    /// <summary>"Weapon{0:0}Level" for a weapon's indexNo.</summary>
    public static string WeaponLevel(int indexNo) => Format("Weapon{0:0}Level", indexNo);

    /// <summary>"Item{0:0}Level" for an item's indexNo.</summary>
    public static string ItemLevel(int indexNo) => Format("Item{0:0}Level", indexNo);

    /// <summary>The stars key of a mission: "{0:0} {1:0}" from the list name and the mission number.</summary>
    public static string Stars(string levelName, int levelNo)
        => string.Format(CultureInfo.InvariantCulture, "{0:0} {1:0}", levelName, levelNo);

    private static string Format(string pattern, int n) => string.Format(CultureInfo.InvariantCulture, pattern, n);
}
