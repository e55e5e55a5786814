using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Messages;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Menu.Attract;
using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>
/// Connects the game to a freshly made engine: fonts, texts, input bindings, scenes, and the
/// overlays every scene carries (the save notice, the frame-rate display, the screenshot key and
/// attract mode) on objects that outlast scene loads.
/// </summary>
public static class GameSetup
{
    public static void Configure(Engine engine)
    {
        engine.Gui.DefaultFont = GameFonts.Regular;
        engine.Texts.AddLanguage(GameLanguages.Persian, rightToLeft: true, PersianMessages.Table);
        engine.Texts.AddLanguage(GameLanguages.English, rightToLeft: false, EnglishMessages.Table);
        engine.Texts.LanguageCode = SavedLanguage(engine);
        GameInput.Bind(engine.Input.Map);
        ControlBindings.Apply(engine.Input.Map);
        SceneList.Register(engine.Scenes);
        engine.Scenes.LoadingScreen = LoadingScreen.Draw;
        SoundMixPlan.Apply(AudioModule.For(engine).Mixer);
        Overlay<SaveNotice>("saveNotice");
        Overlay<FPSDisplay>("fpsDisplay");
        Overlay<ScreenshotKey>("screenshotKey");
        Overlay<AttractMode>("attractMode");
    }

    /// <summary>An overlay on an object of its own that outlasts scene loads.</summary>
    private static void Overlay<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<T>();
    }

    /// <summary>The language the player chose last time; a stored code the game has no texts for reads as the default.</summary>
    private static string SavedLanguage(Engine engine)
    {
        string saved = KorvoPrefs.GetString(PrefKeys.Language);
        if (saved.Length == 0) return GameLanguages.Default;
        if (engine.Texts.LanguageCodes.Contains(saved)) return saved;
        Log.Warning($"The saved language {Log.Quote(saved)} has no texts here; using {GameLanguages.Default}.");
        return GameLanguages.Default;
    }

    /// <summary>On the very first run, before <see cref="Configure"/>, the game speaks the language of the player's system.</summary>
    public static void ChooseFirstRunLanguage(string? systemLocale)
    {
        if (KorvoPrefs.HasKey(PrefKeys.Language)) return;
        string chosen = GameLanguages.FromLocale(systemLocale);
        KorvoPrefs.SetString(PrefKeys.Language, chosen);
        Log.Info($"First run: the system's locale {Log.Quote(systemLocale)} chooses the language '{chosen}'.");
    }
}
