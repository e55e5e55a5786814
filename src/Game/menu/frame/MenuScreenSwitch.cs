using Korvo.Platform;

namespace Korvo.Game.Menu.Frame;

/// <summary>
/// Which screen the menu shows and which one the bar asked for. <see cref="Change"/> is the only
/// place the shown screen changes; it logs each change with the seconds spent on the screen it leaves.
/// </summary>
public sealed class MenuScreenSwitch
{
    private float enteredAt;

    public MenuScreen Current { get; private set; } = MenuScreen.Map;

    /// <summary>The screen the last bar button asked for; shown once the cross-fade is at its darkest.</summary>
    public MenuScreen Requested { get; set; } = MenuScreen.Map;

    /// <summary>Seconds on the current screen.</summary>
    public float TimeOnScreen => Time.UnscaledTime - enteredAt;

    public void Change(MenuScreen to)
    {
        if (to == Current) return;
        Log.Info($"Menu screen {Current} -> {to} after {TimeOnScreen:0.0} s.");
        Current = to;
        enteredAt = Time.UnscaledTime;
    }
}
