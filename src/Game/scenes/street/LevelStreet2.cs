using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Art.Models.Street;

namespace Korvo.Game.Scenes.Street;

/// <summary>A highway through an industrial outskirt: warehouses, chimneys, billboards and sign gantries behind guard rails.</summary>
public static class LevelStreet2
{
    public const string Name = "LevelStreet2";

    public static readonly StreetLayout Layout = new()
    {
        Name = Name,
        Location = 2,
        Theme = RoadTheme.Highway,
        Traffic = new[] { (TrafficCarKind.Saloon, 2), (TrafficCarKind.Suv, 2), (TrafficCarKind.BoxLorry, 2), (TrafficCarKind.Minibus, 1), (TrafficCarKind.Hatchback, 1) },
    };

    public static void Build() => StreetSceneBuilder.Build(Layout);
}
