using System.Numerics;
using Korvo.Game.Art.Models.Kit;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.City;

/// <summary>
/// The elevated metro: one span of the viaduct (deck on its pier, parapets, track) to repeat along
/// local z, and the three-car train running along +z with its night windows and headlamps.
/// </summary>
public static class MetroModels
{
    public const float Span = 24f;
    public const float DeckWidth = 10f;

    /// <summary>Underside and top of the deck above the ground.</summary>
    public const float DeckUnderside = 8.6f, DeckTop = 9.8f;

    public static readonly Vector3 PierSize = new(2.2f, DeckUnderside, 3f);

    /// <summary>Three cars of 19 m with gaps between them.</summary>
    public const float TrainLength = 59f, TrainWidth = 2.9f, TrainHeight = 3.6f;

    private const int Cars = 3;
    private const float CarLength = 19f, CarGap = 1f;

    public static Mesh ViaductSpan => ModelCache.Get("viaduct span", s =>
    {
        var concrete = CityPalette.Concrete;
        // The pier stands at the span's middle; the deck reaches half a span either way.
        s.Box(new Vector3(0, PierSize.Y * 0.5f, 0), PierSize, concrete);
        s.Box(new Vector3(0, DeckUnderside - 0.45f, 0), new Vector3(DeckWidth - 1.5f, 0.9f, PierSize.Z + 0.6f), BuildingModel.Shade(concrete, 0.92f));
        s.Box(new Vector3(0, (DeckUnderside + DeckTop) * 0.5f, 0), new Vector3(DeckWidth, DeckTop - DeckUnderside, Span), concrete);
        s.Box(new Vector3(0, DeckUnderside + 0.1f, 0), new Vector3(DeckWidth - 2f, 0.25f, Span), BuildingModel.Shade(concrete, 0.8f));
        foreach (float x in new[] { -1f, 1f })
        {
            s.Box(new Vector3(x * (DeckWidth * 0.5f - 0.12f), DeckTop + 0.5f, 0), new Vector3(0.24f, 1f, Span), BuildingModel.Shade(concrete, 1.05f));
            s.Box(new Vector3(x * (DeckWidth * 0.5f - 0.12f), DeckTop + 1.02f, 0), new Vector3(0.34f, 0.06f, Span), CityPalette.DarkConcrete);
        }
        // Two tracks on ballast, and a catenary mast.
        s.Box(new Vector3(0, DeckTop + 0.1f, 0), new Vector3(DeckWidth - 1f, 0.2f, Span), new Color(0.45f, 0.42f, 0.38f));
        foreach (float track in new[] { -2.1f, 2.1f })
            foreach (float rail in new[] { -0.72f, 0.72f })
                s.Box(new Vector3(track + rail, DeckTop + 0.28f, 0), new Vector3(0.08f, 0.14f, Span), CityPalette.Steel);
        s.Box(new Vector3(DeckWidth * 0.5f - 0.4f, DeckTop + 3.2f, 0), new Vector3(0.2f, 6.2f, 0.2f), CityPalette.DarkSteel);
        s.Box(new Vector3(DeckWidth * 0.25f - 0.4f, DeckTop + 6.1f, 0), new Vector3(DeckWidth * 0.5f, 0.12f, 0.12f), CityPalette.DarkSteel);
        foreach (float track in new[] { -2.1f, 2.1f })
            s.Box(new Vector3(track, DeckTop + 5.6f, 0), new Vector3(0.03f, 0.03f, Span), CityPalette.DarkSteel);
        return "viaduct span";
    });

    /// <summary>The train's bodies: silver with a blue band, dark window strips, doors, bogies and the cab ends.</summary>
    public static Mesh Train => ModelCache.Get("metro train", s =>
    {
        var silver = new Color(0.78f, 0.8f, 0.82f);
        var band = new Color(0.16f, 0.32f, 0.62f);
        for (int car = 0; car < Cars; car++)
        {
            float z = CarCentre(car);
            s.Add(MeshBuilder.BevelledBox(new Vector3(TrainWidth, TrainHeight - 0.5f, CarLength), 0.2f), new Vector3(0, 0.5f + (TrainHeight - 0.5f) * 0.5f, z), silver);
            foreach (float x in new[] { -1f, 1f })
            {
                s.Box(new Vector3(x * (TrainWidth * 0.5f + 0.01f), 1.25f, z), new Vector3(0.03f, 0.35f, CarLength - 0.6f), band);
                s.Box(new Vector3(x * (TrainWidth * 0.5f + 0.01f), 2.45f, z), new Vector3(0.03f, 0.9f, CarLength - 1.2f), CityPalette.Glass);
                for (int door = -1; door <= 1; door++)
                    s.Box(new Vector3(x * (TrainWidth * 0.5f + 0.02f), 1.95f, z + door * 6f), new Vector3(0.03f, 2.1f, 1.4f), BuildingModel.Shade(silver, 0.8f));
            }
            foreach (float bogie in new[] { -6.5f, 6.5f })
                s.Box(new Vector3(0, 0.35f, z + bogie), new Vector3(2.2f, 0.6f, 2.6f), CityPalette.DarkSteel);
            s.Box(new Vector3(0, TrainHeight + 0.05f, z), new Vector3(1.2f, 0.12f, 3f), CityPalette.DarkSteel);
        }
        // The cab windows at both ends.
        foreach (float end in new[] { -1f, 1f })
            s.Box(new Vector3(0, 2.5f, end * (TrainLength * 0.5f + 0.01f)), new Vector3(TrainWidth - 0.5f, 1f, 0.04f), CityPalette.Glass);
        return "metro train";
    });

    /// <summary>The window strips lit from inside, just proud of the dark glass.</summary>
    public static Mesh TrainWindows => ModelCache.Get("metro train windows", s =>
    {
        for (int car = 0; car < Cars; car++)
            foreach (float x in new[] { -1f, 1f })
                s.Box(new Vector3(x * (TrainWidth * 0.5f + 0.03f), 2.45f, CarCentre(car)), new Vector3(0.02f, 0.8f, CarLength - 1.4f), new Color(1f, 0.96f, 0.86f));
        return "metro train windows";
    });

    /// <summary>Headlamps at the front, tail lamps at the back.</summary>
    public static Mesh TrainLamps(bool front) => ModelCache.Get($"metro train lamps {front}", s =>
    {
        float z = (front ? 1f : -1f) * (TrainLength * 0.5f + 0.03f);
        foreach (float x in new[] { -0.9f, 0.9f })
            s.Box(new Vector3(x, 1.1f, z), new Vector3(0.35f, 0.22f, 0.04f), Color.White);
        return "metro train lamps";
    });

    private static float CarCentre(int car) => (car - (Cars - 1) * 0.5f) * (CarLength + CarGap);
}
