using System.Numerics;
using Korvo.Game.Art.Hud;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// Where the shots that struck the player came from: one red wedge on a circle round the screen's
/// middle for each shooter, turned toward it as seen from the view at every pass (so it follows
/// the player's turning), fading over <see cref="Seconds"/> real seconds. A second hit from the
/// same place renews its wedge rather than stacking another.
/// </summary>
public sealed class DamageDirections
{
    public Texture2D? wedgeTexture;

    public const float Seconds = 1.8f;

    /// <summary>At most this many wedges at once; a new one replaces the oldest.</summary>
    public const int Most = 6;

    /// <summary>Hits from within this distance of a shown one count as the same shooter.</summary>
    private const float SameShooterMetres = 1.5f;

    private readonly List<(Vector3 From, float At)> hits = new();

    /// <summary>A hit from a point in the world.</summary>
    public void Add(Vector3 from)
    {
        float now = Time.UnscaledTime;
        hits.RemoveAll(h => now - h.At >= Seconds || Vector3.DistanceSquared(h.From, from) < SameShooterMetres * SameShooterMetres);
        if (hits.Count >= Most) hits.RemoveAt(0);
        hits.Add((from, now));
    }

    /// <summary>
    /// The wedge's turn on the screen, in degrees clockwise from straight up: 0 for a shooter ahead,
    /// 90 on the right, ±180 behind, −90 on the left. Height does not count.
    /// </summary>
    public static float ScreenAngle(Vector3 eye, Quaternion view, Vector3 from)
    {
        var local = Vector3.Transform(from - eye, Quaternion.Inverse(view));
        return MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
    }

    /// <summary>Each wedge on a circle round <paramref name="centre"/>, a little inside the screen's shorter half.</summary>
    public void Draw(Transform? view, Vector2 centre, float d)
    {
        if (view is null || hits.Count == 0) return;
        float now = Time.UnscaledTime;
        float radius = MathF.Min(170f * d, 0.36f * MathF.Min(Screen.Width, Screen.Height));
        float k = radius / HudHitPainter.WedgeOuterRadius;
        var rect = new Rect(centre.X - 0.5f * HudHitPainter.WedgeWidth * k, centre.Y - HudHitPainter.WedgeCentreBelowTop * k,
            HudHitPainter.WedgeWidth * k, HudHitPainter.WedgeHeight * k);
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var (from, at) = hits[i];
            float t = (now - at) / Seconds;
            if (t >= 1f)
            {
                hits.RemoveAt(i);
                continue;
            }
            Gui.Color = new Color(1, 1, 1, 1f - t * t);
            Gui.RotateAroundPivot(ScreenAngle(view.Position, view.Rotation, from), centre);
            Gui.DrawTexture(rect, wedgeTexture);
            Gui.ResetMatrix();
        }
        Gui.Color = Color.White;
    }
}
