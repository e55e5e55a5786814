/*
 * Indexes DeviceState's mouse button arrays; Count stays last because it sizes them.
 */
namespace Korvo.Platform;

public enum MouseButton
{
    Left,
    Right,
    Middle,
    Count,
}
