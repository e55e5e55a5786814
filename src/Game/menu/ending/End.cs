using Korvo.Game.Data;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Ending;

/// <summary>
/// The ending scene, after the last mission of a location is won: the closing picture of that
/// location, the title and the closing lines, until the player goes back to the menu (Escape, the
/// gamepad's East or Start, or a click).
/// </summary>
public sealed class End : Component
{
    /// <summary>Seconds the scene takes to come up out of black.</summary>
    public const float FadeInSeconds = 1.5f;

    public Texture2D? backgroundTextureCity, backgroundTextureStreet;

    /// <summary>The picture in use, chosen at start by "FinishLevel".</summary>
    public Texture2D? backgroundTexture;

    /// <summary>The scene the pictures sit on, running on past their right edge, and the colour of the sky above it.</summary>
    public Texture2D? panoramaTextureCity, panoramaTextureStreet, zenithTextureCity, zenithTextureStreet;

    public Texture2D? titleTexture;

    /// <summary>The shade behind the closing lines, darkest where they begin.</summary>
    public Texture2D? textShadeTexture;

    /// <summary>The lines in use, chosen at start.</summary>
    public List<string> descriptions = new();

    public List<string> descriptionsCity = new(), descriptionsStreet = new();
    public GuiStyle descriptionStyle = new();
    public GuiStyle hintStyle = new();

    /// <summary>Screen scale d of this scene: the size setting times the screen's density.</summary>
    public float dpiFactor;

    /// <summary>The location whose ending shows, from "FinishLevel": 0 is the City, any other value the Street.</summary>
    internal MissionLocation location;

    private Texture2D? panoramaTexture, zenithTexture;
    private bool leaving;

    protected override void Start()
    {
        Scale();
        bool city = KorvoPrefs.GetInt(PrefKeys.FinishLevel, 0) == 0;
        location = city ? MissionLocation.City : MissionLocation.Street;
        backgroundTexture = city ? backgroundTextureCity : backgroundTextureStreet;
        panoramaTexture = city ? panoramaTextureCity : panoramaTextureStreet;
        zenithTexture = city ? zenithTextureCity : zenithTextureStreet;
        descriptions.AddRange(city ? descriptionsCity : descriptionsStreet);
    }

    /// <summary>A new window size (full screen, a resize): the scene is scaled again.</summary>
    protected override void OnScreenResize() => Scale();

    /// <summary>d from the size setting and the screen's density; a store without the setting gets the menu's default size, not nothing.</summary>
    private void Scale() => dpiFactor = KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, ProgressRules.DefaultHudSizeFactor) * Screen.Dpi / 160f;

    protected override void Update()
    {
        if (leaving || !BackPressed()) return;
        leaving = true;
        KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 0);
        Engine.Current.Scenes.LoadSceneAsync(SceneList.Menu);
    }

    private static bool BackPressed()
        => Input.GetButtonDown(GameInput.Cancel) || Input.GetButtonDown(GameInput.MenuBack) || Input.GetMouseButtonDown(MouseButton.Left);

    protected override void OnGUI()
    {
        float W = Screen.Width, H = Screen.Height, d = dpiFactor, c = 0.1f * W;
        float fade = Math.Clamp(Time.TimeSinceSceneLoad / FadeInSeconds, 0f, 1f);
        Gui.Color = new Color(1f, 1f, 1f, fade);
        // The square of the picture is kept within the screen's height, so none of it is cut off;
        // the panorama carries its scene on to the right and the sky's top fills what is above.
        float side = MathF.Min(512f * d, H);
        if (side < H) Gui.DrawTexture(new Rect(0, 0, W, H - side + 1f), zenithTexture);
        Gui.DrawTexture(new Rect(0, H - side, MathF.Max(W, 2f * side), side), panoramaTexture);
        Gui.DrawTexture(new Rect(0, H - side, side, side), backgroundTexture);

        descriptionStyle.FontSize = Mathf.RoundToInt(17f * d);
        descriptionStyle.Alignment = Texts.IsRightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        if (descriptions.Count > 0)
        {
            var shade = new Rect(c - 60f * d, c - 30f * d, W - 2f * c + 120f * d, 35f * d * (descriptions.Count - 1) + 80f * d);
            // Mirrored for Persian, whose lines begin on the right.
            if (Texts.IsRightToLeft) shade = new Rect(shade.X + shade.Width, shade.Y, -shade.Width, shade.Height);
            Gui.DrawTexture(shade, textShadeTexture);
        }
        Gui.DrawTexture(new Rect(W - 220f * d - c, c - 60f * d, 243f * d, 41f * d), titleTexture);
        for (int i = 0; i < descriptions.Count; i++)
            Gui.Label(new Rect(c, c + 35f * d * i, W - 2f * c, 20f * d), descriptions[i], descriptionStyle);

        // The way back, shown once the lines have been up a while, breathing gently.
        float shown = Time.TimeSinceSceneLoad - 2f * FadeInSeconds;
        if (shown > 0f)
        {
            hintStyle.FontSize = Mathf.RoundToInt(12f * d);
            hintStyle.Alignment = Texts.IsRightToLeft ? TextAnchor.LowerLeft : TextAnchor.LowerRight;
            float breathe = 0.6f + 0.4f * MathF.Cos(shown * 2f);
            float alpha = Math.Clamp(shown, 0f, 1f) * breathe;
            var hint = new Rect(c, H - 40f * d, W - 2f * c, 30f * d);
            // A dark copy underneath keeps it readable over the bright sky and the dark ground alike.
            Gui.Color = new Color(0f, 0f, 0f, 0.7f * alpha);
            Gui.Label(new Rect(hint.X + 1.5f * d, hint.Y + 1.5f * d, hint.Width, hint.Height), Texts.Get("MSG_END_BACK"), hintStyle);
            Gui.Color = new Color(1f, 1f, 1f, alpha);
            Gui.Label(hint, Texts.Get("MSG_END_BACK"), hintStyle);
        }
        Gui.Color = Color.White;
    }
}
