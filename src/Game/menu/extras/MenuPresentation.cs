using Korvo.Game.Art.Menu.Extras;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Menu.Extras;

/// <summary>
/// The splash cards when the app starts, each for <see cref="presentTime"/> seconds of app time:
/// the first grows slowly from its layout size towards <see cref="maxPresentScale"/> times it, the
/// others fill the screen's width; each fades in from black and out again. While it runs the menu
/// draws nothing else and the ambience waits. A click, a key or the gamepad's South button skips
/// it. On a return from a mission <see cref="presentTime"/> is 0 and no card shows.
/// </summary>
public sealed class MenuPresentation : Component
{
    /// <summary>The splash cards in order; left empty, the game's own cards are painted for the screen (none on a return).</summary>
    public List<Texture2D> presentTextures = new();

    /// <summary>Seconds per card: 3 on an app start, 0 on a return from a mission (the frame sets it at start-up).</summary>
    public float presentTime;

    /// <summary>Zoom the first card reaches at the end of its time.</summary>
    public float maxPresentScale = 1.2f;

    /// <summary>Pixels of the first card per layout unit: it is painted finer than its layout size so it stays sharp as it grows.</summary>
    public float firstTexturePixelsPerUnit = 1f;

    /// <summary>A plain texture, tinted black for the background and the fades.</summary>
    public Texture2D? fadeTexture;

    /// <summary>The menu, for its layout scale d.</summary>
    public Mainmenu? mainMenu;

    /// <summary>Card shown now.</summary>
    public int presentTexNo { get; private set; }

    /// <summary>True until the last card has had its time (or the player skipped); never again in this scene.</summary>
    public bool presenting { get; private set; } = true;

    /// <summary>Opacity of the black over the card; the menu's fade-in takes over from it.</summary>
    public float fadeAlpha { get; private set; } = 1f;

    private bool paintsOwnCards;

    protected override void Start()
    {
        mainMenu ??= GetComponent<Mainmenu>();
        fadeTexture ??= MenuExtrasArt.FadeTexture;
    }

    protected override void OnScreenResize()
    {
        if (paintsOwnCards && presenting) PaintCards();
    }

    protected override void Update()
    {
        if (presenting && presentTime > 0f && SkipAsked()) Finish("skipped");
    }

    protected override void OnGUI()
    {
        if (!presenting) return;
        if (presentTextures.Count == 0)
        {
            // Painted at the first pass, when the menu has its layout scale and its time per card.
            if (presentTime <= 0f)
            {
                Finish("not shown on a return");
                return;
            }
            paintsOwnCards = true;
            PaintCards();
        }
        float t = Time.UnscaledTime, d = Dpi;
        Gui.Color = Color.Black;
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), fadeTexture);
        Gui.Color = Color.White;

        // Without a time per card (a return from a mission) each card gets one pass of black.
        if (presentTime > 0f)
        {
            var card = presentTextures[presentTexNo];
            Gui.DrawTexture(CardRect(card, presentTexNo, t, d), card);
            fadeAlpha = MathF.Max(MathF.Cos(2f * MathF.PI * t / presentTime), 0f);
            Gui.Color = new Color(0f, 0f, 0f, fadeAlpha);
            Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), fadeTexture);
            Gui.Color = Color.White;
        }

        if (t > presentTime * (presentTexNo + 1))
        {
            presentTexNo++;
            if (presentTexNo >= presentTextures.Count) Finish("done");
        }
    }

    /// <summary>
    /// The first card centred at d times its layout size, zoomed by k = 1 + (max − 1) t / presentTime;
    /// the others at the screen's full width in their own proportions, centred top to bottom.
    /// </summary>
    private Rect CardRect(Texture2D card, int index, float t, float d)
    {
        float w = Screen.Width, h = Screen.Height;
        if (index == 0)
        {
            float k = 1f + (maxPresentScale - 1f) / presentTime * t;
            float scale = FirstCardScale(card.Height / firstTexturePixelsPerUnit, d) * k / firstTexturePixelsPerUnit;
            float cw = scale * card.Width, ch = scale * card.Height;
            return new Rect((w - cw) / 2f, (h - ch) / 2f, cw, ch);
        }
        float height = w * card.Height / card.Width;
        return new Rect(0, (h - height) / 2f, w, height);
    }

    private float Dpi => mainMenu?.dpiFactor ?? 0f;

    /// <summary>
    /// d, except where d follows the width of a screen much wider than it is tall: there the first
    /// card is made smaller so that, grown to its largest, it still fits the screen's height.
    /// </summary>
    private float FirstCardScale(float layoutHeight, float d)
        => MathF.Min(d, Screen.Height * FirstCardMostHeight / (layoutHeight * MathF.Max(maxPresentScale, 1f)));

    /// <summary>The part of the screen's height the first card may fill at its largest.</summary>
    private const float FirstCardMostHeight = 0.96f;

    private void PaintCards()
    {
        // The title is painted at the largest size it grows to; the other cards at the screen's width.
        firstTexturePixelsPerUnit = MathF.Max(FirstCardScale(SplashPainter.TitleSize.Height, Dpi), 0.1f) * MathF.Max(maxPresentScale, 1f);
        presentTextures = MenuExtrasArt.SplashCards(firstTexturePixelsPerUnit, Screen.Width).ToList();
    }

    private void Finish(string how)
    {
        presenting = false;
        fadeAlpha = 1f;
        Log.Info($"Menu presentation {how} after {Time.UnscaledTime:0.0} s.");
    }

    /// <summary>
    /// A click or tap, a key or the gamepad's South button let go. Released rather than pressed, so
    /// the same press cannot reach the menu's buttons or its focus once the cards are gone. Letters,
    /// digits and the editing and arrow keys skip; modifiers and function keys belong to the window
    /// (full screen, frame rate) and do not.
    /// </summary>
    private static bool SkipAsked()
    {
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Ended) return true; // the mouse's left button counts as a finger
        if (Input.Map.HasButton(GameInput.Jump) && Input.GetButtonUp(GameInput.Jump)) return true;
        for (var key = Key.A; key <= Key.Down; key++)
            if (Input.GetKeyUp(key)) return true;
        return false;
    }
}
