using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// A rifle's first-person motions, made once a run for each design: raising it into view, the zoom
/// to the eye and back, the kick of a shot (with the bolt worked on bolt-actions) and the reload,
/// whose magazine and bolt move on the reload's sound cues.
/// </summary>
internal sealed class RifleClips
{
    /// <summary>The zoom takes as long as the rifle waits before it hides the scope model.</summary>
    public const float ZoomLength = 0.25f;

    public const float ShowLength = 1.05f;

    private static readonly Dictionary<int, Lazy<RifleClips>> cache =
        RifleDesigns.All.ToDictionary(d => d.IndexNo, d => new Lazy<RifleClips>(() => new RifleClips(d)));

    public AnimationClip Show { get; }
    public AnimationClip ZoomIn { get; }
    public AnimationClip ZoomOut { get; }
    public AnimationClip Shot { get; }
    public AnimationClip Reload { get; }

    private RifleClips(RifleDesign d)
    {
        Show = MakeShow(d);
        ZoomIn = MakeZoomIn(d);
        ZoomOut = new RifleMotion(d).Root(0f, Aim(d)).Root(ZoomLength, Rest(d)).ToClip("zoomOut", ZoomLength, WrapMode.Once);
        Shot = MakeShot(d);
        Reload = MakeReload(d);
    }

    public static RifleClips For(RifleDesign d) => cache[d.IndexNo].Value;

    private static (Vector3, Vector3) Rest(RifleDesign d) => (RifleStance.RestPosition(d), RifleStance.RestEuler);

    private static (Vector3, Vector3) Aim(RifleDesign d) => (RifleStance.AimPosition(d), Vector3.Zero);

    private static AnimationClip MakeShow(RifleDesign d)
    {
        var m = new RifleMotion(d)
            .Root(0f, RifleStance.FromRest(d, new Vector3(0.05f, -0.28f, -0.1f), new Vector3(25f, -10f, -20f)))
            .Root(0.6f, Rest(d));
        WorkAction(m, d, 0.7f, 0.3f);
        return m.ToClip("show", ShowLength, WrapMode.Once);
    }

    /// <summary>Up to the eye and held there; at the end the body drops away, leaving the scope model to be hidden.</summary>
    private static AnimationClip MakeZoomIn(RifleDesign d) => new RifleMotion(d)
        .Root(0f, Rest(d))
        .Root(ZoomLength, Aim(d))
        .Body(0f, Vector3.Zero)
        .Body(ZoomLength, Vector3.Zero)
        .Body(ZoomLength, RifleStance.StowedBody)
        .ToClip("zoomIn", ZoomLength, WrapMode.Clamp);

    private static AnimationClip MakeShot(RifleDesign d)
    {
        float length = d.ShotLength;
        var m = new RifleMotion(d)
            .Root(0f, Rest(d))
            .Root(0.05f, RifleStance.FromRest(d, new Vector3(0f, d.KickBack * 0.2f, -d.KickBack), new Vector3(-d.KickPitch, 0f, 1.5f)))
            .Root(length * 0.45f, RifleStance.FromRest(d, new Vector3(0f, 0f, -d.KickBack * 0.15f), new Vector3(-d.KickPitch * 0.1f, 0f, 0f)))
            .Root(length, Rest(d));
        if (d.BoltAction) WorkAction(m, d, length * 0.42f, length * 0.46f);
        return m.ToClip("shot", length, WrapMode.Once);
    }

    /// <summary>
    /// Lift and roll the magazine towards the eye, let it drop on the first cue, bring the new one up to
    /// seat on the second, work the action on the third and come back up.
    /// </summary>
    private static AnimationClip MakeReload(RifleDesign d)
    {
        float o = d.MagazineOutTime, i = d.MagazineInTime, a = d.ArmedTime, end = d.ReloadDuration;
        var dipOffset = new Vector3(-0.05f, 0.07f, 0f);
        var dipEuler = new Vector3(-8f, -14f, -35f);
        (Vector3, Vector3) Dip(float up) => RifleStance.FromRest(d, dipOffset + new Vector3(0f, up, 0f), dipEuler);
        var work = RifleStance.FromRest(d, new Vector3(-0.01f, 0.03f, -0.01f), new Vector3(-4f, -6f, 12f));
        float workLength = d.BoltAction ? 0.3f : 0.12f;

        var m = new RifleMotion(d)
            .Root(0f, Rest(d))
            .Root(0.3f, Dip(0f))
            .Root(o - 0.05f, Dip(0.004f))
            .Root(o + 0.1f, Dip(-0.01f))
            .Root(i - 0.05f, Dip(-0.006f))
            .Root(i + 0.04f, Dip(0.012f))
            .Root(i + 0.2f, Dip(0f))
            .Root(a - 0.15f, work)
            .Root(a + workLength + 0.05f, work)
            .Root(end, Rest(d));

        m.Magazine(0f, 0f)
            .Magazine(o - 0.06f, 0f)
            .Magazine(o, 0.03f)
            .Magazine(o + 0.25f, 1f)
            .Magazine(i - 0.4f, 1f)
            .Magazine(i - 0.1f, 0.08f)
            .Magazine(i, 0f)
            .Magazine(end, 0f);
        WorkAction(m, d, a, workLength);
        return m.ToClip("reload", end, WrapMode.Once);
    }

    /// <summary>
    /// Works the action from <paramref name="start"/> over <paramref name="length"/> seconds: a bolt
    /// turns up, comes back, goes home and turns down; a charging handle is drawn and let fly.
    /// </summary>
    private static void WorkAction(RifleMotion m, RifleDesign d, float start, float length)
    {
        m.Bolt(0f, 0f, 0f).Bolt(start, 0f, 0f);
        if (d.BoltAction)
        {
            m.Bolt(start + length * 0.2f, 1f, 0f)
                .Bolt(start + length * 0.47f, 1f, 1f)
                .Bolt(start + length * 0.8f, 1f, 0f)
                .Bolt(start + length, 0f, 0f);
        }
        else
        {
            m.Bolt(start + length * 0.7f, 0f, 1f).Bolt(start + length, 0f, 0f);
        }
    }
}
