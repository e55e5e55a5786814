using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Messages;
using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>Connects the game to a freshly made engine: fonts, texts, input bindings and scenes.</summary>
public static class GameSetup
{
    public const string DefaultLanguage = "fa";

    public static void Configure(Engine engine)
    {
        engine.Gui.DefaultFont = GameFonts.Regular;
        engine.Texts.AddLanguage("fa", rightToLeft: true, PersianMessages.Table);
        engine.Texts.AddLanguage("en", rightToLeft: false, EnglishMessages.Table);
        string language = engine.Prefs.GetString(PrefKeys.Language);
        engine.Texts.LanguageCode = language.Length > 0 ? language : DefaultLanguage;
        GameInput.Bind(engine.Input.Map);
        SceneList.Register(engine.Scenes);
    }
}
