namespace Korvo.Game.Art.Models.Street;

/// <summary>A tubular guard across a vehicle's nose: none, a police car's push bar, or an armoured truck's heavy bull bar.</summary>
public enum FrontGuard
{
    None, PushBar, BullBar,
}
