using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Painters;
using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Menu.Frame;
using Korvo.Game.Mission;
using Korvo.Game.Services.Adverts.Local;
using Korvo.Game.Services.Purchases.LocalStore;
using Korvo.Game.Setup;
using Korvo.Game.Street;
using Korvo.Platform;

namespace Korvo.Game.Menu.Attract;

/// <summary>
/// Left alone on the menu for a minute, the game plays a mission by itself, the autoplay at the
/// controls and a demo band over the picture; any input, the mission's end or a pause brings the
/// menu back. The demo plays on a throw-away copy of the save store, so the player's progress and
/// settings stay exactly as they were: its pay, stars and whatever it writes go with the copy. It
/// lives on an object that outlasts scene loads.
/// </summary>
public sealed class AttractMode : Component
{
    /// <summary>Real seconds on the menu without input before a demo starts.</summary>
    public float idleSeconds = 60f;

    /// <summary>Real seconds the result of a demo mission shows before the menu comes back.</summary>
    public float resultSeconds = 5f;

    /// <summary>Real seconds a demo may last at most (a long survival mission is cut short).</summary>
    public float longestDemo = 150f;

    public readonly DemoPlaylist playlist = new();

    private GuiStyle bandStyle = null!;
    private Scene? lastScene;
    private float menuSince, demoSince, inputAtStart;
    private bool leftDemo;

    /// <summary>The demo's mission once its scene has loaded (found once, then kept).</summary>
    private LevelControl? demo;

    /// <summary>True from a demo's launch until its mission scene is left.</summary>
    public bool Playing { get; private set; }

    protected override void Awake()
    {
        bandStyle = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(1f, 0.92f, 0.74f) };
    }

    protected override void Update()
    {
        var scenes = Engine.Current.Scenes;
        if (!ReferenceEquals(scenes.ActiveScene, lastScene))
        {
            lastScene = scenes.ActiveScene;
            menuSince = Time.UnscaledTime;
            if (leftDemo && Mainmenu.Me is { } menu) BackFromDemo(menu);
        }
        if (Playing) WatchDemo();
        else if (MayStart()) StartDemo();
    }

    /// <summary>On the menu, idle long enough, switched on, the window in front, and nothing on screen waits for the player.</summary>
    private bool MayStart()
    {
        if (Engine.Current.Scenes.ActiveScene.BuildIndex != SceneList.Menu || Mainmenu.Me is not { } menu) return false;
        if (MathF.Min(Input.IdleSeconds, Time.UnscaledTime - menuSince) < idleSeconds) return false;
        // Unfocused, a mission would pause at once: the demo waits for the window to be in front.
        if (!DesktopSettings.AttractMode || !Input.WindowFocused || menu.screen.Current == MenuScreen.Loading) return false;
        if (menu.screens.TryGetValue(menu.screen.Current, out var shown) && shown.AwaitsPlayer) return false;
        if (FindObjectOfType<LocalStore>() is { Checkout: not null }) return false;
        return FindObjectOfType<LocalAdNetwork>() is not { Showing: not null };
    }

    private void StartDemo()
    {
        var engine = Engine.Current;
        var (location, levelNo) = playlist.Next();
        Log.Info($"Nobody at the menu for {idleSeconds:0} s: a demo of {PrefKeys.ListName(location)} {levelNo}.");
        engine.BeginPrefsSandbox();
        if (!MissionLaunch.StartForDemo(location, levelNo))
        {
            engine.EndPrefsSandbox();
            menuSince = Time.UnscaledTime; // try again after another minute
            return;
        }
        Playing = true;
        demo = null;
        demoSince = Time.UnscaledTime;
        inputAtStart = engine.Input.LastInputTime;
    }

    private void WatchDemo()
    {
        var engine = Engine.Current;
        if (engine.Input.LastInputTime > inputAtStart)
        {
            Log.Info("Input during the demo: back to the menu.");
            Stop(fadeOut: false);
            return;
        }
        if (Time.UnscaledTime - demoSince >= longestDemo)
        {
            Stop(fadeOut: false);
            return;
        }
        if (demo is null)
        {
            if (FindObjectOfType<LevelControl>() is not { } loaded) return; // the mission still loads
            demo = loaded;
            AttachAutoplay(demo);
        }
        var c = demo;
        if (c.phases.Is(MissionPhase.Result) && c.phases.Seconds >= resultSeconds) Stop(fadeOut: true);
        else if (c.phases.Is(MissionPhase.Paused)) Stop(fadeOut: false);
    }

    /// <summary>The mission's own autoplay, unless the scene was built with one (the command line's --autoplay).</summary>
    private static void AttachAutoplay(LevelControl c)
    {
        if (c.GameObject.GetComponent<Autoplay>() is not null) return;
        Autoplay player = c is LevelStreetControl ? c.GameObject.AddComponent<StreetAutoplay>() : c.GameObject.AddComponent<CityAutoplay>();
        player.levelControl = c;
    }

    /// <summary>Back to the menu, on the player's store again once the demo's scene is gone.</summary>
    private void Stop(bool fadeOut)
    {
        var engine = Engine.Current;
        Playing = false;
        leftDemo = true;
        engine.Input.Synthetic.ReleaseAll();
        engine.EndPrefsSandboxWithScene();
        var c = demo;
        demo = null;
        if (fadeOut && c is not null)
        {
            c.Leave(SceneList.Menu);
            return;
        }
        Time.TimeScale = 1f;
        AudioListener.Volume = 1f;
        engine.Scenes.LoadScene(SceneList.Menu);
    }

    /// <summary>The menu after a demo opens without the splash cards, and the demo's return is no visit counted towards an advert.</summary>
    private void BackFromDemo(Mainmenu menu)
    {
        leftDemo = false;
        if (menu.presentation is { } cards) cards.presentTime = 0f;
        menu.advertHousekeeping.NotAPlayersVisit();
    }

    protected override void OnGUI()
    {
        if (!Playing || Engine.Current.Scenes.ActiveScene.BuildIndex == SceneList.Menu) return;
        float W = Screen.Width, H = Screen.Height, s = H / 720f;
        Gui.Depth = -105;
        // Under the scope's centre, above the radio's ticker at the foot of the screen.
        var band = new Rect(0, H * 0.665f, W, 72 * s);
        Gui.DrawTexture(band, DemoBandArt.Band);
        bandStyle.FontSize = Mathf.RoundToInt(30 * s);
        // A slow pulse, never fading out of sight.
        float pulse = 0.85f + 0.15f * MathF.Sin(Time.UnscaledTime * 3f);
        Gui.Color = new Color(1f, 1f, 1f, pulse);
        Gui.Label(band, Texts.Get("MSG_ATTRACT_BAND"), bandStyle);
        Gui.Color = Color.White;
    }
}
