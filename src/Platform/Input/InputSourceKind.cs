/*
 * Decides which DeviceState array an InputSource's Code indexes; mouse motion ignores Code.
 */
namespace Korvo.Platform;

public enum InputSourceKind
{
    Key,
    MouseButton,
    GamepadButton,
    GamepadAxis,
    MouseMotionX,
    MouseMotionY,
}
