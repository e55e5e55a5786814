using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// How a surface looks. Every material is drawn by the engine's one lit shader: texture × colour ×
/// vertex colour, lit by the scene's lights unless unlit, plus emission. Materials are shared by the
/// renderers that use them; changing one changes them all.
/// </summary>
public sealed class Material
{
    private static int lastId;

    /// <summary>Groups draws of the same material when a frame is sorted.</summary>
    internal int id = Interlocked.Increment(ref lastId);

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with the colour; null for none.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>How many times the texture repeats across the mesh's UVs (needs a repeating texture).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting; with bloom, bright emission glows.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public float EmissionIntensity { get; set; } = 1f;

    /// <summary>Opaque, mixed by alpha, or added as light; the last two are drawn after the opaque surfaces, farthest first, without writing depth.</summary>
    public BlendMode Blend { get; set; }

    /// <summary>
    /// Drawn blended (by alpha or additively) after the opaque surfaces. Setting it true picks alpha
    /// blending unless the material is already additive; false makes it opaque.
    /// </summary>
    public bool Transparent
    {
        get => Blend != BlendMode.Opaque;
        set => Blend = !value ? BlendMode.Opaque : Blend == BlendMode.Opaque ? BlendMode.Alpha : Blend;
    }

    /// <summary>Ignores lights: shows its colour as it is (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draws the back of each triangle too (leaves, flags, glass panes seen from inside).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Strength of the highlight of lights on the surface, 0 for matt.</summary>
    public float Specular { get; set; } = 0.15f;

    /// <summary>0 gives a broad soft highlight, 1 a small sharp one.</summary>
    public float Smoothness { get; set; } = 0.3f;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    /// <summary>True when it gives off any light.</summary>
    public bool Emits => EmissionIntensity > 0f && (EmissionColor.R > 0f || EmissionColor.G > 0f || EmissionColor.B > 0f);

    /// <summary>A copy to change without changing the renderers that share this one.</summary>
    public Material Clone(string? name = null)
    {
        var copy = (Material)MemberwiseClone();
        copy.Name = name ?? Name;
        copy.id = Interlocked.Increment(ref lastId);
        return copy;
    }

    public override string ToString() => $"Material '{Name}'";
}
