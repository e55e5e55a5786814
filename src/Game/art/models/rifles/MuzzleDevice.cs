namespace Korvo.Game.Art.Models.Rifles;

/// <summary>What sits at the end of a barrel, from a plain crown to a brake bigger than the barrel.</summary>
internal enum MuzzleDevice
{
    Crown,
    FlashHider,
    PortedBrake,
    ArrowBrake,
    Pepperbox,
}
