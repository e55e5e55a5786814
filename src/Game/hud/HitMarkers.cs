using System.Numerics;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// The crosshair's answer to a round that struck an enemy: a marker that opens out and fades, white
/// for a hit and red for a kill, and for a head shot a callout under the crosshair that pops in with
/// its own sound. Timed in real seconds, so bullet time does not stretch them. A player may switch
/// both off; a hit then shows nothing.
/// </summary>
public sealed class HitMarkers
{
    public Texture2D? markerTexture, calloutPlateTexture;
    public GuiStyle calloutStyle = new();
    public AudioSource? headShotSound;

    /// <summary>Real seconds a marker shows: a kill stays a little longer.</summary>
    public const float HitSeconds = 0.35f, KillSeconds = 0.6f;

    /// <summary>Real seconds the callout shows, the last of them fading.</summary>
    public const float CalloutSeconds = 1.3f, CalloutFadeSeconds = 0.4f;

    public static readonly Color KillRed = new(1f, 0.2f, 0.14f);

    private float markerAt = float.NegativeInfinity, calloutAt = float.NegativeInfinity;
    private bool markerKilled;

    /// <summary>A marker is on the crosshair, and whether it is a kill's.</summary>
    internal bool MarkerShowing => Time.UnscaledTime - markerAt < (markerKilled ? KillSeconds : HitSeconds);

    internal bool MarkerIsKill => MarkerShowing && markerKilled;

    internal bool CalloutShowing => Time.UnscaledTime - calloutAt < CalloutSeconds;

    /// <summary>A round struck a live enemy: the marker starts over, and a head shot calls out.</summary>
    public void Show(EnemyHit hit)
    {
        if (!DesktopSettings.ShowHitMarkers) return;
        markerAt = Time.UnscaledTime;
        markerKilled = hit.Killed;
        if (!hit.HeadShot) return;
        calloutAt = markerAt;
        headShotSound?.Play();
    }

    /// <summary>The marker round <paramref name="centre"/> and the callout below it, at the HUD's scale <paramref name="d"/>.</summary>
    public void Draw(Vector2 centre, float d)
    {
        float now = Time.UnscaledTime;
        float life = markerKilled ? KillSeconds : HitSeconds, t = (now - markerAt) / life;
        if (t is >= 0f and < 1f)
        {
            // It opens out quickly at first and fades late, so the first frames read clearly.
            float size = (markerKilled ? 62f : 52f) * d * (1f + 0.3f * (1f - (1f - t) * (1f - t)));
            var tint = markerKilled ? KillRed : Color.White;
            Gui.Color = new Color(tint.R, tint.G, tint.B, 1f - t * t * t);
            Gui.DrawTexture(Rect.FromCenter(centre, size, size), markerTexture);
            Gui.Color = Color.White;
        }
        Callout(centre, d, now - calloutAt);
    }

    private void Callout(Vector2 centre, float d, float age)
    {
        if (!(age >= 0f && age < CalloutSeconds)) return;
        // It lands from a larger size in its first tenth of a second and drifts up as it fades.
        float pop = MathF.Max(0f, 1f - age / 0.12f);
        float scale = 1f + 0.7f * pop * pop;
        float alpha = MathF.Min(1f, (CalloutSeconds - age) / CalloutFadeSeconds);
        var at = new Vector2(centre.X, centre.Y + 70f * d - 12f * d * age);
        calloutStyle.FontSize = Mathf.RoundToInt(26f * d);
        Gui.Matrix = Matrix3x2.CreateScale(scale, at);
        Gui.Color = new Color(1, 1, 1, alpha * 0.9f);
        Gui.DrawTexture(Rect.FromCenter(at, 240f * d, 45f * d), calloutPlateTexture);
        Gui.Color = new Color(1, 1, 1, alpha);
        Gui.Label(Rect.FromCenter(at, 210f * d, 36f * d), Texts.Get("MSG_HIT_HEAD_SHOT"), calloutStyle);
        Gui.ResetMatrix();
        Gui.Color = Color.White;
    }
}
