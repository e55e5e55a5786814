namespace Korvo.Platform;

/// <summary>Which of the player's volume settings a sound follows.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
