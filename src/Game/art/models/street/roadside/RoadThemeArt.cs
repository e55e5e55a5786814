using System.Collections.Concurrent;

namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// Everything a Street scene of one theme is assembled from: the road segment, the roadside
/// templates of each side, the rare set pieces, the backdrop and the light. Built once per theme
/// and process.
/// </summary>
public sealed record RoadThemeArt(
    RoadTheme Theme,
    RoadSegmentModel Segment,
    IReadOnlyList<RoadsideTemplate> Left,
    IReadOnlyList<RoadsideTemplate> Right,
    IReadOnlyList<RoadSetPiece> SetPieces,
    RoadBackdrop Backdrop,
    RoadThemeLook Look)
{
    private static readonly ConcurrentDictionary<RoadTheme, Lazy<RoadThemeArt>> built = new();

    public static RoadThemeArt For(RoadTheme theme) => built.GetOrAdd(theme, t => new Lazy<RoadThemeArt>(() => t switch
    {
        RoadTheme.Highway => HighwayRoad.Build(),
        RoadTheme.Coast => CoastRoad.Build(),
        RoadTheme.Desert => DesertRoad.Build(),
        _ => BoulevardRoad.Build(),
    })).Value;
}
