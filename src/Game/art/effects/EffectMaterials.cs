using Korvo.Platform;

namespace Korvo.Game.Art.Effects;

/// <summary>
/// The materials the impact effects are drawn with, shared by every copy. Hot things are unlit and
/// give off light, so they glow at night and bloom; puffs, chips, leaves and blood take the scene's light.
/// </summary>
public static class EffectMaterials
{
    private static readonly Lazy<Material> sparks = new(() => new Material("effect-sparks", new Color(1f, 0.85f, 0.55f))
    {
        // Added as light: the streaks brighten what is behind them and bloom.
        Texture = EffectTextures.Glow,
        Blend = BlendMode.Additive,
        Unlit = true,
        DoubleSided = true,
        EmissionColor = new Color(1f, 0.55f, 0.18f),
        EmissionIntensity = 1.8f,
    });

    private static readonly Lazy<Material> flash = new(() => new Material("effect-flash", Color.White)
    {
        Texture = EffectTextures.Glow,
        Blend = BlendMode.Additive,
        Unlit = true,
        DoubleSided = true,
        EmissionColor = new Color(1f, 0.75f, 0.4f),
        EmissionIntensity = 1.5f,
    });

    /// <summary>Soft puffs of any colour: dust, smoke, the mist of a blood spray.</summary>
    private static readonly Lazy<Material> puff = new(() => new Material("effect-puff", Color.White)
    {
        Texture = EffectTextures.Puff,
        Transparent = true,
        DoubleSided = true,
        Specular = 0f,
    });

    private static readonly Lazy<Material> chips = new(() => new Material("effect-chips", Color.White)
    {
        DoubleSided = true,
        Specular = 0.05f,
    });

    private static readonly Lazy<Material> leaves = new(() => new Material("effect-leaves", Color.White)
    {
        Texture = EffectTextures.Leaf,
        Transparent = true,
        DoubleSided = true,
        Specular = 0.1f,
    });

    private static readonly Lazy<Material> blood = new(() => new Material("effect-blood", Color.White)
    {
        Texture = EffectTextures.Droplet,
        Transparent = true,
        DoubleSided = true,
        Specular = 0.5f,
        Smoothness = 0.7f,
    });

    public static Material Sparks => sparks.Value;
    public static Material Flash => flash.Value;
    public static Material Puff => puff.Value;
    public static Material Chips => chips.Value;
    public static Material Leaves => leaves.Value;
    public static Material Blood => blood.Value;
}
