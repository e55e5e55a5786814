using Korvo.Game.Menu;
using Korvo.Platform;

namespace Korvo.Game.Testing;

/// <summary>
/// A menu screen shown as the menu's frame shows it, for tests and galleries: on an object with the
/// <see cref="Mainmenu"/>, laid out by its scale, the screen's Update every frame and its Draw in
/// every GUI pass inside the content panel above the bar's height. The menu component itself stays
/// switched off (no start-up, bar or fades of its own), so what is drawn is the screen alone.
/// </summary>
public sealed class MenuScreenHost : Component
{
    public Mainmenu menu = null!;
    public IMenuScreen screen = null!;

    /// <summary>Builds the object in the current scene and opens the screen on it.</summary>
    public static MenuScreenHost Show(IMenuScreen screen)
    {
        var go = new GameObject("menu");
        var menu = go.AddComponent<Mainmenu>();
        menu.Enabled = false;
        menu.hudSizeFactor = Data.KorvoPrefs.GetFloat(Data.PrefKeys.HUDSizeFactor, Data.ProgressRules.DefaultHudSizeFactor);
        menu.calcSizes();
        var host = go.AddComponent<MenuScreenHost>();
        host.menu = menu;
        host.screen = screen;
        screen.Open(menu);
        return host;
    }

    protected override void Update() => screen.Update(menu);

    protected override void OnGUI()
    {
        menu.bottomMarginHeight = 64f * menu.dpiFactor;
        menu.topPanelHeight = Screen.Height - menu.bottomMarginHeight;
        screen.Draw(menu);
    }
}
