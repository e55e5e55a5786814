using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// The meshes the reload moves: the magazine, hanging from its seat along its own −y, and the bolt
/// or charging handle, built round its pivot.
/// </summary>
internal static class RifleMovingParts
{
    /// <summary>How far the top of a magazine reaches up into the rifle above its seat.</summary>
    private const float Inset = 0.015f;

    public static Mesh Magazine(RifleDesign d)
    {
        var p = new RiflePartList();
        var s = d.MagazineSize;
        var c = d.MagazineColor;
        p.Block(new Vector3(0f, Inset - s.Y * 0.5f, 0f), s, c, 0.003f);
        p.Block(new Vector3(0f, Inset - s.Y - 0.004f, 0f), new Vector3(s.X + 0.006f, 0.008f, s.Z + 0.008f), RiflePalette.Shade(c, 0.7f), 0.003f);
        foreach (float side in new[] { -1f, 1f })
            p.Block(new Vector3(side * (s.X * 0.5f + 0.0008f), Inset - s.Y * 0.55f, 0f), new Vector3(0.002f, s.Y * 0.6f, s.Z * 0.14f), RiflePalette.Shade(c, 0.55f));
        // The top round, seen when the magazine is out.
        p.Block(new Vector3(0f, Inset + 0.003f, 0f), new Vector3(s.X * 0.5f, 0.006f, s.Z * 0.8f), RiflePalette.Brass);
        return p.Build("magazine-" + d.Name);
    }

    /// <summary>The magazine's turn in the rifle: leaning forward, or on its side for one that sticks out to the left.</summary>
    public static Quaternion MagazineRotation(RifleDesign d) => Rotations.Euler(d.MagazineTilt, 0f, d.SideMagazine ? -90f : 0f);

    public static Mesh Bolt(RifleDesign d)
    {
        var p = new RiflePartList();
        float r = d.ReceiverHalfWidth;
        switch (d.Action)
        {
            case ActionKind.Bolt:
                // The body hides in the receiver until the bolt is drawn back; the handle sweeps down to a knob.
                p.Tube(Vector2.Zero, -0.02f, 0.08f, r * 0.62f, RiflePalette.Shade(d.Metal, 1.35f), 10);
                p.Tube(Vector2.Zero, -0.012f, 0.012f, r * 1.03f, d.Metal, 14);
                var knob = new Vector3(r + 0.034f, -0.014f, -0.014f);
                p.Rod(new Vector3(r * 0.9f, 0f, 0f), knob, 0.0045f, d.Metal);
                p.Ball(knob, d.BoltKnobRadius, d.BoltKnobRadius > 0.012f ? d.Trim : d.Metal, 12);
                break;

            case ActionKind.RearChargingHandle:
                p.Block(new Vector3(0f, d.ReceiverTop - 0.006f, 0.01f), new Vector3(0.01f, 0.008f, 0.04f), RiflePalette.Shade(d.Metal, 1.2f));
                p.Block(new Vector3(0f, d.ReceiverTop - 0.004f, -0.008f), new Vector3(0.05f, 0.009f, 0.012f), d.Trim, 0.003f);
                break;

            case ActionKind.SideChargingHandle:
                p.Block(new Vector3(r + 0.004f, 0.006f, 0f), new Vector3(0.008f, 0.014f, 0.03f), RiflePalette.Shade(d.Metal, 0.8f), 0.002f);
                p.Post(new Vector3(r + 0.018f, 0.006f, 0f), d.BoltKnobRadius, 0.022f, d.Trim, new Vector3(0f, 0f, 90f), 12);
                break;
        }
        return p.Build("bolt-" + d.Name);
    }

    /// <summary>Where the bolt's pivot sits in the rifle.</summary>
    public static Vector3 BoltPivot(RifleDesign d) => new(0f, 0f, d.BoltZ);
}
