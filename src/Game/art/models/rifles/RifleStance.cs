using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// Where a rifle sits under the weapon holder, whose origin is the eye: held low on the right with the
/// muzzle turned a little in towards the aim point, or raised and centred with the eyepiece just in
/// front of the eye.
/// </summary>
internal static class RifleStance
{
    /// <summary>Distance from the eye to the eyepiece when aiming; beyond the camera's near plane.</summary>
    public const float EyeRelief = 0.09f;

    /// <summary>Where the eyepiece sits in the view while the rifle is held low.</summary>
    public static readonly Vector3 RestEye = new(0.15f, -0.125f, 0.40f);

    public static readonly Vector3 RestEuler = new(0f, -2f, -8f);

    /// <summary>How far the body drops once the view is through the scope, so the barrel does not show through the glass.</summary>
    public static readonly Vector3 StowedBody = new(0f, -1.5f, 0f);

    public static Vector3 RestPosition(RifleDesign d) => RestEye - Vector3.Transform(d.Eyepiece, Rotations.Euler(RestEuler));

    public static Vector3 AimPosition(RifleDesign d) => new Vector3(0f, 0f, EyeRelief) - d.Eyepiece;

    /// <summary>A pose moved from the resting one: an offset in the holder's space and extra Euler angles.</summary>
    public static (Vector3 Position, Vector3 Euler) FromRest(RifleDesign d, Vector3 offset, Vector3 euler)
        => (RestPosition(d) + offset, RestEuler + euler);
}
