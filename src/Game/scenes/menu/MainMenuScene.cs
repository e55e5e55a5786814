using System.Numerics;
using Korvo.Game.Art.Menu.Frame;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Menu.Extras;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Menu.Settings;
using Korvo.Game.Menu.Shop;
using Korvo.Game.Services;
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
        // The services first: the menu asks the advert manager for its state from its first pass.
        GameManagerPrefab.AddTo();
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

        menu.screens[MenuScreen.Shop] = new MenuShop();
        menu.screens[MenuScreen.Settings] = new MenuSettings();
        menu.screens[MenuScreen.Help] = new MenuHelp();

        var presentation = root.AddComponent<MenuPresentation>();
        presentation.mainMenu = menu;
        menu.presentation = presentation;
        MenuAmbiencePrefab.AddTo(root, presentation);
    }
}
