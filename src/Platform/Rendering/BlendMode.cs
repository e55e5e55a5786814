namespace Korvo.Platform;

/// <summary>How a material's surface mixes with what is already drawn behind it.</summary>
public enum BlendMode
{
    /// <summary>Hides what lies behind it and writes depth.</summary>
    Opaque,

    /// <summary>Mixed over what lies behind by its alpha: smoke, dust, glass. Drawn after the opaque surfaces, farthest first.</summary>
    Alpha,

    /// <summary>
    /// Added to what lies behind as light, scaled by its alpha: sparks, flashes, tracers, glows.
    /// Never darkens, so the order among such surfaces does not matter; drawn with the alpha ones.
    /// </summary>
    Additive,
}
