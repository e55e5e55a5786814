using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// The colours and kit of one skin. The four soldier skins share a rig and differ only in these;
/// the boss adds heavy armour plates. Each skin pairs a light part with a dark one (a khaki rig on
/// olive, brown on tan, grey webbing on navy), so a soldier stands out on pale paving and dark
/// asphalt alike, by day and under the night's lamps.
/// </summary>
internal sealed record SoldierLook(
    string Name,
    Color Uniform,
    Color Trousers,
    Color Vest,
    Color Pouches,
    SoldierHeadgear Headgear,
    Color HeadgearColor,
    Color Skin,
    Color Gloves,
    Color Boots)
{
    /// <summary>Blotches of a disruptive pattern over the uniform, a dark and a light one; none for a plain uniform.</summary>
    public (Color Dark, Color Light)? Camouflage { get; init; }

    /// <summary>The face mask under a helmet with a balaclava.</summary>
    public Color FaceMask { get; init; } = new(0.12f, 0.12f, 0.12f);

    /// <summary>Plates over chest, hips, shoulders, forearms, thighs and shins; none for a soldier.</summary>
    public Color? Armour { get; init; }

    public static IReadOnlyList<SoldierLook> Skins { get; } = new[]
    {
        new SoldierLook("olive",
            Uniform: new Color(0.34f, 0.37f, 0.22f), Trousers: new Color(0.3f, 0.33f, 0.2f),
            Vest: new Color(0.62f, 0.68f, 0.42f), Pouches: new Color(0.5f, 0.55f, 0.33f),
            SoldierHeadgear.Helmet, HeadgearColor: new Color(0.25f, 0.32f, 0.18f),
            Skin: new Color(0.8f, 0.62f, 0.48f), Gloves: new Color(0.14f, 0.13f, 0.11f), Boots: new Color(0.17f, 0.13f, 0.1f)),
        new SoldierLook("desert",
            Uniform: new Color(0.8f, 0.71f, 0.54f), Trousers: new Color(0.74f, 0.65f, 0.48f),
            Vest: new Color(0.27f, 0.22f, 0.15f), Pouches: new Color(0.23f, 0.19f, 0.13f),
            SoldierHeadgear.HelmetAndBalaclava, HeadgearColor: new Color(0.62f, 0.53f, 0.38f),
            Skin: new Color(0.66f, 0.48f, 0.35f), Gloves: new Color(0.5f, 0.41f, 0.29f), Boots: new Color(0.56f, 0.45f, 0.31f))
        {
            FaceMask = new Color(0.2f, 0.17f, 0.14f),
        },
        new SoldierLook("urban",
            Uniform: new Color(0.53f, 0.54f, 0.56f), Trousers: new Color(0.5f, 0.51f, 0.53f),
            Vest: new Color(0.2f, 0.21f, 0.23f), Pouches: new Color(0.17f, 0.18f, 0.2f),
            SoldierHeadgear.Helmet, HeadgearColor: new Color(0.08f, 0.08f, 0.09f),
            Skin: new Color(0.86f, 0.69f, 0.56f), Gloves: new Color(0.09f, 0.09f, 0.1f), Boots: new Color(0.08f, 0.08f, 0.09f))
        {
            Camouflage = (new Color(0.3f, 0.31f, 0.33f), new Color(0.74f, 0.75f, 0.76f)),
        },
        new SoldierLook("navy",
            Uniform: new Color(0.13f, 0.16f, 0.27f), Trousers: new Color(0.11f, 0.13f, 0.23f),
            Vest: new Color(0.6f, 0.63f, 0.66f), Pouches: new Color(0.48f, 0.5f, 0.53f),
            SoldierHeadgear.Beret, HeadgearColor: new Color(0.45f, 0.06f, 0.08f),
            Skin: new Color(0.56f, 0.41f, 0.3f), Gloves: new Color(0.07f, 0.07f, 0.08f), Boots: new Color(0.06f, 0.06f, 0.07f)),
    };

    /// <summary>Black fatigues under crimson plates: told apart from every soldier at a glance.</summary>
    public static SoldierLook Boss { get; } = new("boss",
        Uniform: new Color(0.13f, 0.13f, 0.14f), Trousers: new Color(0.12f, 0.12f, 0.13f),
        Vest: new Color(0.1f, 0.1f, 0.11f), Pouches: new Color(0.16f, 0.16f, 0.17f),
        SoldierHeadgear.ArmouredHelmet, HeadgearColor: new Color(0.2f, 0.2f, 0.22f),
        Skin: new Color(0.72f, 0.56f, 0.44f), Gloves: new Color(0.08f, 0.08f, 0.08f), Boots: new Color(0.07f, 0.07f, 0.07f))
    {
        Armour = new Color(0.5f, 0.1f, 0.09f),
    };
}
