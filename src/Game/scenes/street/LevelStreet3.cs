using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Art.Models.Street;

namespace Korvo.Game.Scenes.Street;

/// <summary>A coastal road: palms along a sea wall with the sea to the horizon on one side, hotels and houses on the other.</summary>
public static class LevelStreet3
{
    public const string Name = "LevelStreet3";

    public static readonly StreetLayout Layout = new()
    {
        Name = Name,
        Location = 3,
        Theme = RoadTheme.Coast,
        Traffic = new[] { (TrafficCarKind.Hatchback, 2), (TrafficCarKind.Saloon, 2), (TrafficCarKind.Taxi, 1), (TrafficCarKind.Suv, 2), (TrafficCarKind.Minibus, 1) },
    };

    public static void Build() => StreetSceneBuilder.Build(Layout);
}
