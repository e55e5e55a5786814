namespace Korvo.Game.Art.Models.Street.Roadside;

/// <summary>
/// The road every Street theme shares, which the chase's gameplay is laid out on (x right, y up,
/// z forward, metres). Same-direction lanes 3 m wide between x = −2 and 7, the oncoming lane
/// between −7 and −4, the divider between them, edge lines at ±7, kerbs or shoulders out to ±7.7,
/// the roadside beyond.
/// </summary>
public static class RoadGeometry
{
    public const float SegmentLength = 50f;

    public const float LaneWidth = 3f;

    /// <summary>Centres of the lanes driven towards +z.</summary>
    public static readonly float[] SameDirectionLanes = { -0.5f, 2.5f, 5.5f };

    public const float OncomingLane = -5.5f;

    /// <summary>The dashed lines between the same-direction lanes.</summary>
    public static readonly float[] DashedLines = { 1f, 4f };

    public const float DividerLeft = -4f;
    public const float DividerRight = -2f;

    /// <summary>|x| of the solid edge lines.</summary>
    public const float EdgeLine = 7f;

    /// <summary>|x| where the asphalt meets the kerb or shoulder.</summary>
    public const float KerbInner = 7.2f;

    /// <summary>|x| where the roadside (pavement, verge, sand) begins.</summary>
    public const float RoadsideStart = 7.7f;

    /// <summary>|x| the segment's ground reaches; the backdrop takes over beyond.</summary>
    public const float GroundReach = 70f;

    /// <summary>|x| and y of a roadside template's origin.</summary>
    public const float TemplateX = 8.5f;
    public const float TemplateY = 0.1f;

    /// <summary>|x| no template reaches back past (below <see cref="Clearance"/>).</summary>
    public const float TemplateInnerLimit = 8f;

    /// <summary>Height kept clear over the road by anything spanning it, between ±<see cref="ClearanceHalfWidth"/>.</summary>
    public const float Clearance = 5.5f;
    public const float ClearanceHalfWidth = 7.5f;

    /// <summary>How far ahead the gameplay copies templates, set pieces and traffic.</summary>
    public const float FarDistance = 450f;

    /// <summary>The backdrop's limits: beyond |x| = <see cref="BackdropNearX"/> or beyond z = <see cref="BackdropNearZ"/>, along z from <see cref="BackdropFrom"/> to <see cref="BackdropTo"/>.</summary>
    public const float BackdropNearX = 70f;
    public const float BackdropNearZ = 600f;
    public const float BackdropFrom = -100f;
    public const float BackdropTo = 1500f;
}
