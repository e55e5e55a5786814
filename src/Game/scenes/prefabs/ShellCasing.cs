using System.Numerics;
using Korvo.Game.Art.Models.Rifles;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// The brass case a rifle ejects: its mesh along +z (rim at the back, neck at the front), and the
/// template the rifle copies at every shot, which tumbles away on the shots' own layer and clinks when it lands.
/// </summary>
internal static class ShellCasing
{
    public static Mesh Build(RifleDesign d)
    {
        float r = d.CaseRadius, half = d.CaseLength * 0.5f;
        float neck = d.CaseLength * 0.16f, shoulder = d.CaseLength * 0.06f;
        var p = new RiflePartList();
        var axis = Vector2.Zero;
        p.Tube(axis, -half, -half + r * 0.25f, r * 1.02f, RiflePalette.BrassDark, 10);
        p.Tube(axis, -half + r * 0.25f, -half + r * 0.45f, r * 0.85f, RiflePalette.BrassDark, 10);
        p.Taper(axis, -half + r * 0.45f, half - neck - shoulder, r, r * 0.94f, RiflePalette.Brass, 10);
        p.Taper(axis, half - neck - shoulder, half - neck, r * 0.94f, r * 0.62f, RiflePalette.Brass, 10);
        p.Tube(axis, half - neck, half, r * 0.62f, RiflePalette.Brass, 10);
        p.Tube(axis, -half - 0.0004f, -half, r * 0.32f, RiflePalette.Shade(RiflePalette.BrassDark, 0.8f), 8);
        return p.Build("case-" + d.Name);
    }

    /// <summary>
    /// The template under <paramref name="parent"/>, inside a holder that stays inactive: the template
    /// itself is active so that its copies wake, but it never runs or shows where it is kept.
    /// </summary>
    public static Rigidbody CreateTemplate(RifleDesign d, Mesh mesh, Transform parent)
    {
        var holder = new GameObject("shellTemplate", parent);
        holder.SetActive(false);
        var shell = new GameObject("shell", holder.Transform) { Layer = BulletTracer.Layer };
        var renderer = shell.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = RifleMaterials.Brass;
        renderer.CastShadows = false;

        var body = shell.AddComponent<Rigidbody>();
        body.Mass = 0.02f;
        var collider = shell.AddComponent<CapsuleCollider>();
        collider.Direction = 2;
        collider.Radius = d.CaseRadius;
        collider.Height = d.CaseLength;

        shell.AddComponent<bullet>();
        var clink = shell.AddComponent<AudioSource>();
        clink.Clip = WeaponSounds.Shell;
        clink.PlayOnAwake = false;
        clink.Volume = 0.6f;
        return body;
    }
}
