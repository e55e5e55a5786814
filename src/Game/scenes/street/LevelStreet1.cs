using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Art.Models.Street;

namespace Korvo.Game.Scenes.Street;

/// <summary>A city boulevard between shopfronts, with lamp posts, trees and bus stops; a bridge, a tunnel and a checkpoint now and then.</summary>
public static class LevelStreet1
{
    public const string Name = "LevelStreet1";

    public static readonly StreetLayout Layout = new()
    {
        Name = Name,
        Location = 1,
        Theme = RoadTheme.Boulevard,
        Traffic = new[] { (TrafficCarKind.Saloon, 2), (TrafficCarKind.Hatchback, 2), (TrafficCarKind.Taxi, 2), (TrafficCarKind.Suv, 1), (TrafficCarKind.Minibus, 1) },
    };

    public static void Build() => StreetSceneBuilder.Build(Layout);
}
