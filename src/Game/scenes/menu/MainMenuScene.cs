using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Menu;

/// <summary>Scene 0: the main menu on one object with the mission catalogue, and the menu's camera.</summary>
public static class MainMenuScene
{
    public const string Name = "Menu";

    /// <summary>The layer of everything the menu's camera shows outside the shop.</summary>
    public const int MenuLayer = 9;

    public static void Build()
    {
        MenuFrameArt.PaintLargePictures();
        var root = new GameObject("Mainmenu");
        root.AddComponent<LevelsDataBase>();
        var menu = root.AddComponent<Mainmenu>();

        var cameraObject = new GameObject("MenuCamera");
        cameraObject.Transform.Position = new Vector3(0f, 1.4f, -4f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = new Color(0.04f, 0.06f, 0.12f);
        camera.CullingMask = 1 << MenuLayer;
        cameraObject.AddComponent<AudioListener>();
        menu.mainCamera = camera;

        // The bar's other screens plug in by the button that opens them (menu.screens[MenuScreen.Shop] = …);
        // until one does, its button shows a quiet empty panel.
        // The tips of the day: one until the tips' own table is plugged in.
        menu.tipOfTheDay = new[] { "MSG_MENU_LOADING_HINT" };
    }
}
