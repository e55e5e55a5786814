using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Services;
using Korvo.Platform;

namespace Korvo.Game.Services.Bridge.Desktop;

/// <summary>The plug-in's short toasts: one at a time near the bottom of the screen, fading in and out, over everything.</summary>
public sealed class ToastOverlay : Component
{
    /// <summary>A short toast's time on screen, as the phone shows it, and its fades.</summary>
    public const float ShortDuration = 2f, FadeTime = 0.25f;

    /// <summary>Toasts wait their turn; a burst of failures does not pile up for minutes.</summary>
    public const int MostWaiting = 4;

    private readonly Queue<string> waiting = new();
    private float shownAt;
    private float styledFor = float.NaN;
    private GuiStyle style = null!;

    /// <summary>The toast on screen now, if any.</summary>
    public string? Current { get; private set; }

    public void Show(string message)
    {
        Log.Info($"Toast: {message}");
        if (waiting.Count >= MostWaiting) return;
        waiting.Enqueue(message);
    }

    protected override void Update()
    {
        if (Current is not null && Time.UnscaledTime - shownAt < ShortDuration) return;
        Current = waiting.Count > 0 ? waiting.Dequeue() : null;
        shownAt = Time.UnscaledTime;
    }

    protected override void OnGUI()
    {
        if (Current is null) return;
        float s = OverlayKit.Scale, age = Time.UnscaledTime - shownAt;
        float alpha = Math.Clamp(MathF.Min(age, ShortDuration - age) / FadeTime, 0f, 1f);
        if (s != styledFor)
        {
            styledFor = s;
            style = OverlayKit.Style(GameFonts.Regular, 24, s, TextAnchor.MiddleCenter, Color.White);
            style.Padding = new RectOffset((int)(28 * s), (int)(28 * s), 0, 0);
        }
        Gui.Depth = OverlayKit.OverlayDepth - 1;
        Gui.Color = new Color(1f, 1f, 1f, alpha);
        var rect = new Rect((Screen.Width - OverlayPainter.ToastWidth * s) / 2f, Screen.Height - 150f * s, OverlayPainter.ToastWidth * s, OverlayPainter.ToastHeight * s);
        Gui.DrawTexture(rect, ServicesArt.ToastPill);
        Gui.Label(rect, Current, style);
    }
}
