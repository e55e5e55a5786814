using System.Numerics;

namespace Korvo.Game.Art.Models.Street;

/// <summary>
/// The eight corners of a car's glasshouse, a frustum on the belt line: its foot from the windscreen's
/// base to the rear window's, and its roof. Left is −x.
/// </summary>
public readonly record struct Glasshouse(
    Vector3 FootFrontLeft, Vector3 FootFrontRight, Vector3 FootRearLeft, Vector3 FootRearRight,
    Vector3 RoofFrontLeft, Vector3 RoofFrontRight, Vector3 RoofRearLeft, Vector3 RoofRearRight)
{
    public Vector3 Inside => (FootFrontLeft + FootRearRight + RoofFrontLeft + RoofRearRight) * 0.25f;

    public static Glasshouse Of(CarDesign d)
    {
        float foot = d.Width * 0.5f - d.Tumblehome - d.Shoulder * 0.6f, roof = foot - d.RoofInset;
        Vector3 P(float x, float y, float z) => new(x, y, z);
        return new Glasshouse(
            P(-foot, d.Belt, d.CowlZ), P(foot, d.Belt, d.CowlZ), P(-foot, d.Belt, d.DeckZ), P(foot, d.Belt, d.DeckZ),
            P(-roof, d.RoofHeight, d.RoofFrontZ), P(roof, d.RoofHeight, d.RoofFrontZ), P(-roof, d.RoofHeight, d.RoofRearZ), P(roof, d.RoofHeight, d.RoofRearZ));
    }
}
