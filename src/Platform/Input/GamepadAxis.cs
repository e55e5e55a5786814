/*
 * Indexes DeviceState.GamepadAxes; Count stays last because it sizes that array.
 */
namespace Korvo.Platform;

public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
