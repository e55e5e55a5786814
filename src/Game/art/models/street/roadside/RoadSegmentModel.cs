namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// One road segment, origin at its centre on the road: <see cref="RoadGeometry.SegmentLength"/> along
/// z (from −25 to +25), the road with its markings, kerbs or shoulders, both roadsides' ground out to
/// |x| = 70 and the features that run on from segment to segment (lamps, rails, walls, palms). The
/// model's lights are the lamp heads; its night parts are the lit bulbs. <see cref="Road"/> is the
/// painted road surface among the parts.
/// </summary>
public sealed record RoadSegmentModel(float Length, RoadPart Road, RoadModel Model)
{
    /// <summary>A segment of the standard length from its model, its road being the part painted with the theme's road.</summary>
    public static RoadSegmentModel Of(RoadModel model, RoadTheme theme)
        => new(RoadGeometry.SegmentLength, model.Parts.First(p => ReferenceEquals(p.Material, RoadsideMaterials.Road(theme))), model);
}
