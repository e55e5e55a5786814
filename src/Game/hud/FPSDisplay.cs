using System.Globalization;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// The frame time and frame rate in the top-left corner, over every scene, while the player wants
/// it: F3 or the menu's setting switches it (both are the same stored setting). The average runs
/// all the time, so the numbers are settled the moment it is switched on.
/// </summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The smoothed frame time in seconds: an average over about the last ten frames of game time.</summary>
    public float deltaTime;

    public GuiStyle fpsStyle = new()
    {
        Name = "fps",
        Font = GameFonts.Bold,
        TextColor = new Color(0.75f, 1f, 0.55f),
        Alignment = TextAnchor.UpperLeft,
        Padding = new RectOffset(8, 8, 6, 6),
    };

    private readonly GuiStyle shadowStyle = new();

    /// <summary>The label as shown, e.g. "16.7 ms (60 fps)".</summary>
    public string Text => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);

    protected override void Update()
    {
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        if (Input.GetKeyDown(Key.F3)) DesktopSettings.SetSwitch(PrefKeys.ShowFrameRate, !DesktopSettings.ShowFrameRate);
    }

    protected override void OnGUI()
    {
        if (!DesktopSettings.ShowFrameRate) return;
        Gui.Depth = -90;
        fpsStyle.FontSize = Math.Max(14, Mathf.RoundToInt(18f * Screen.Height / 720f));
        CopyInto(shadowStyle, fpsStyle);
        // A dark copy one pixel down and right keeps the numbers readable over sky and snow alike.
        var rect = new Rect(0, 0, 550, 200);
        Gui.Label(new Rect(rect.X + 1, rect.Y + 1, rect.Width, rect.Height), Text, shadowStyle);
        Gui.Label(rect, Text, fpsStyle);
    }

    private static void CopyInto(GuiStyle shadow, GuiStyle style)
    {
        shadow.Font = style.Font;
        shadow.FontSize = style.FontSize;
        shadow.Alignment = style.Alignment;
        shadow.Padding = style.Padding;
        shadow.TextColor = new Color(0f, 0f, 0f, 0.75f);
    }
}
