using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>The rifles' shared materials, made once a run: every rifle part is vertex-coloured on one of them.</summary>
internal static class RifleMaterials
{
    private static readonly Lazy<Material> body = new(() => new Material("rifle", Color.White) { Specular = 0.35f, Smoothness = 0.5f });
    private static readonly Lazy<Material> brass = new(() => new Material("brass", Color.White) { Specular = 0.8f, Smoothness = 0.75f });

    /// <summary>Metal, polymer, wood and glass of the rifle and its scope.</summary>
    public static Material Body => body.Value;

    /// <summary>The cases, bright enough to catch the eye as they fly.</summary>
    public static Material Brass => brass.Value;
}
