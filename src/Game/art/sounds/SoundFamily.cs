namespace Korvo.Game.Art.Sounds;

/// <summary>What a sound is to the mix: each family has its own level and loudness band.</summary>
public enum SoundFamily
{
    /// <summary>The player's rifle reports: the loudest thing in the game.</summary>
    Rifle,

    /// <summary>The rifle's handling: magazine, bolt, the shell, the lock-on beep.</summary>
    WeaponCue,

    /// <summary>Other guns: soldiers' rifles far off, the helicopter's chain gun.</summary>
    Gunfire,

    /// <summary>Bullets and bodies striking things.</summary>
    Impact,

    Explosion,

    /// <summary>Grunts of soldiers and of the player.</summary>
    Voice,

    /// <summary>Engines, rotors, tyres, horns, the train.</summary>
    Vehicle,

    Siren,

    /// <summary>The radio lines of a mission.</summary>
    Radio,

    Music,

    /// <summary>The city's bed under a mission.</summary>
    Ambience,

    /// <summary>The menu's far-off radio and sirens.</summary>
    MenuAmbience,

    /// <summary>Chimes and ticks of the interface.</summary>
    Interface,
}
