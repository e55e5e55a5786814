using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Art.Models.Street;

namespace Korvo.Game.Scenes.Street;

/// <summary>A desert road through dunes and rocks, under power pylons, past a fuel station.</summary>
public static class LevelStreet4
{
    public const string Name = "LevelStreet4";

    public static readonly StreetLayout Layout = new()
    {
        Name = Name,
        Location = 4,
        Theme = RoadTheme.Desert,
        Traffic = new[] { (TrafficCarKind.Suv, 2), (TrafficCarKind.BoxLorry, 2), (TrafficCarKind.Saloon, 1), (TrafficCarKind.Minibus, 1) },
    };

    public static void Build() => StreetSceneBuilder.Build(Layout);
}
