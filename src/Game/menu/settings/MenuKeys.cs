using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Settings;

/// <summary>The keys and gamepad buttons that move a menu screen's focus, read once a frame.</summary>
internal static class MenuKeys
{
    /// <summary>−1 for up, +1 for down, 0 for neither (or both).</summary>
    public static int Vertical => (Input.GetButtonDown(GameInput.MenuDown) ? 1 : 0) - (Input.GetButtonDown(GameInput.MenuUp) ? 1 : 0);

    /// <summary>−1 for left, +1 for right, 0 for neither (or both).</summary>
    public static int Horizontal => (Input.GetButtonDown(GameInput.MenuRight) ? 1 : 0) - (Input.GetButtonDown(GameInput.MenuLeft) ? 1 : 0);

    public static bool Submit => Input.GetButtonDown(GameInput.MenuSubmit);
}
