using System.Globalization;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Painters;
using Korvo.Platform;

namespace Korvo.Game.Setup;

/// <summary>
/// F12, in the menu and in a mission, saves the frame as a PNG into the game's folder of the user's
/// pictures, named by the date and time, and says so for a few seconds (or that it failed). It lives
/// on an object that outlasts scene loads. The notice shows only after the frame is written, so it is
/// never in the picture.
/// </summary>
public sealed class ScreenshotKey : Component
{
    /// <summary>The folder made for the game's pictures inside the user's pictures folder.</summary>
    public const string Subfolder = "Korvo Sniper";

    /// <summary>Real seconds the notice stays up.</summary>
    public float noticeSeconds = 3f;

    /// <summary>Where the pictures go; the desktop's pictures folder unless a test says otherwise.</summary>
    public Func<string> picturesFolder = () => PicturesFolder.Current;

    /// <summary>The local time a picture is named by.</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    // Names asked for in this run, written or not: a name is never given twice.
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private GuiStyle titleStyle = null!, nameStyle = null!;
    private float noticeUntil = float.NegativeInfinity;

    /// <summary>The notice's message id while it shows, else null.</summary>
    internal string? NoticeId { get; private set; }

    /// <summary>The file name the notice shows (empty after a failure).</summary>
    internal string NoticeFileName { get; private set; } = "";

    protected override void Awake()
    {
        titleStyle = new GuiStyle { Font = GameFonts.Bold, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(1f, 0.9f, 0.7f) };
        nameStyle = new GuiStyle { Font = GameFonts.Regular, Alignment = TextAnchor.MiddleCenter, TextColor = new Color(0.92f, 0.92f, 0.9f) };
    }

    protected override void Update()
    {
        if (NoticeId is not null && Time.UnscaledTime >= noticeUntil) NoticeId = null;
        if (Input.GetKeyDown(Key.F12)) Take();
    }

    /// <summary>Asks for the next frame as a picture; a folder that cannot be made is noticed at once.</summary>
    public void Take()
    {
        string folder;
        try
        {
            folder = Path.Combine(picturesFolder(), Subfolder);
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot make the screenshot folder: {ex.Message}");
            Show("MSG_SCREENSHOT_FAILED", "");
            return;
        }
        string path = FreePath(folder, clock());
        asked.Add(path);
        Screen.SaveScreenshot(path, written =>
        {
            if (written) Show("MSG_SCREENSHOT_SAVED", Path.GetFileName(path));
            else Show("MSG_SCREENSHOT_FAILED", "");
        });
    }

    /// <summary>"Korvo Sniper 2026-12-25 06-40-12.png", with " (2)", " (3)"… when that name is taken or already asked for.</summary>
    private string FreePath(string folder, DateTime when)
    {
        string stem = Subfolder + " " + when.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path) || asked.Contains(path); n++)
            path = Path.Combine(folder, $"{stem} ({n.ToString(CultureInfo.InvariantCulture)}).png");
        return path;
    }

    private void Show(string id, string fileName)
    {
        NoticeId = id;
        NoticeFileName = fileName;
        noticeUntil = Time.UnscaledTime + noticeSeconds;
    }

    protected override void OnGUI()
    {
        if (NoticeId is not { } id) return;
        float W = Screen.Width, H = Screen.Height, s = H / 720f;
        Gui.Depth = -110;
        // Top centre, under the HUD's corner panels and clear of the fire buttons and the menu's bar.
        var plate = new Rect((W - 420 * s) / 2f, 96 * s, 420 * s, 84 * s);
        Gui.DrawTexture(plate, NoticeArt.Plate);
        titleStyle.FontSize = Mathf.RoundToInt(20 * s);
        nameStyle.FontSize = Mathf.RoundToInt(14 * s);
        bool named = NoticeFileName.Length > 0;
        var title = new Rect(plate.X + 16 * s, plate.Y + (named ? 12 : 22) * s, plate.Width - 32 * s, 32 * s);
        Gui.Label(title, Texts.Get(id), titleStyle);
        if (named) Gui.Label(new Rect(title.X, title.Y + 32 * s, title.Width, 24 * s), NoticeFileName, nameStyle);
    }
}
