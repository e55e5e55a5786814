namespace Korvo.Game.Mission;

/// <summary>What the rifle is doing: ready to fire, or working through a reload.</summary>
public enum GunState
{
    Ready,
    Reloading,
}
