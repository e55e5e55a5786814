using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Painters;
using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>
/// Tells the player, over every screen, when progress is not being saved (until a save works again)
/// and, for a while after the start, when the saved progress could not be read and a new game began.
/// It lives on an object that outlasts scene loads.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Real seconds the fresh-start notice stays up.</summary>
    public float freshStartSeconds = 15f;

    private GuiStyle style = null!;

    protected override void Awake()
    {
        style = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, WordWrap = true, TextColor = new Color(1f, 0.9f, 0.7f) };
    }

    /// <summary>The message to show now, or null.</summary>
    internal string? MessageId
    {
        get
        {
            var prefs = Engine.Current.SavedPrefs; // a demo's throw-away copy is never saved
            if (prefs.Trouble is { } trouble) return trouble.Cause switch
            {
                SaveFailure.DiskFull => "MSG_SAVE_FAILING_DISK_FULL",
                SaveFailure.NoPermission => "MSG_SAVE_FAILING_NO_PERMISSION",
                SaveFailure.FileUnreadable => "MSG_SAVE_FAILING_FILE_BUSY",
                _ => "MSG_SAVE_FAILING_OTHER",
            };
            if (prefs.FreshStart is not null && Time.UnscaledTime < freshStartSeconds) return "MSG_SAVE_FRESH_START";
            return null;
        }
    }

    protected override void OnGUI()
    {
        if (MessageId is not { } id) return;
        float W = Screen.Width, H = Screen.Height, s = H / 720f;
        Gui.Depth = -100;
        style.FontSize = Mathf.RoundToInt(20 * s);
        var plate = new Rect((W - 640 * s) / 2f, 12 * s, 640 * s, 120 * s);
        Gui.DrawTexture(plate, NoticeArt.Plate);
        Gui.Label(new Rect(plate.X + 24 * s, plate.Y + 10 * s, plate.Width - 48 * s, plate.Height - 20 * s), Texts.Get(id), style);
    }
}
