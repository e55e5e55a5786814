using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Sounds.Export;

/// <summary>A few scripted seconds of a location's sound, to render and listen to away from the game.</summary>
public sealed record LocationMoment(string Name, float Seconds, IReadOnlyList<MomentCue> Cues)
{
    /// <summary>
    /// A City shot: the briefing on the radio over the city and the music, a rifle report and the
    /// kill far off to the right, a soldier's return fire from the left with a ricochet close by,
    /// then the air strike called in and the helicopter's gun.
    /// </summary>
    public static readonly LocationMoment City = new("moment-city", 8f, new MomentCue[]
    {
        new(0f, "city-ambience", 0.5f, Loop: true),
        new(0f, "theme", 0.6f, Loop: true, Channel: AudioChannel.Music),
        new(0.4f, "radio-1"),
        new(2.2f, "rifle-shot-3", Pitch: 0.9f, PitchVariation: 0.03f),
        new(2.45f, "body-hit", 0.8f, SpatialBlend: 0.7f, Position: new Vector3(40f, 0f, 90f), MinDistance: 25f),
        new(2.55f, "enemy-down", SpatialBlend: 0.7f, Position: new Vector3(40f, 0f, 90f), MinDistance: 25f),
        new(3.2f, "shell-clink"),
        new(3.6f, "enemy-shot", Pitch: 1.05f, SpatialBlend: 0.7f, Position: new Vector3(-70f, 0f, 110f), MinDistance: 25f, PitchVariation: 0.05f),
        new(3.75f, "ricochet", 0.8f, Pitch: 1.1f, SpatialBlend: 0.6f, Position: new Vector3(-3f, 0f, 5f), MinDistance: 25f, PitchVariation: 0.06f),
        new(4.3f, "radio-17"),
        new(5.0f, "rotor-loop", 0.9f, Loop: true),
        new(5.8f, "gun-burst"),
        new(6.9f, "rifle-shot-3", Pitch: 0.95f, PitchVariation: 0.03f),
    });

    /// <summary>
    /// A Street chase: the police car's engine and siren over the road, a radio call, the nitro,
    /// a swerve, a mine arming and going off under the car, the windscreen taking it, a shot back.
    /// </summary>
    public static readonly LocationMoment Street = new("moment-street", 9f, new MomentCue[]
    {
        new(0f, "road-rumble-loop", 0.5f, Loop: true),
        new(0f, "engine-loop", 0.35f, Loop: true, Pitch: 0.9f),
        new(0f, "siren-loop", 0.3f, Loop: true),
        new(0f, "theme", 0.6f, Loop: true, Channel: AudioChannel.Music),
        new(0.3f, "radio-24"),
        new(3.4f, "nitro"),
        new(4.4f, "tyre-screech", 0.7f),
        new(5.0f, "mine-beep", 0.5f),
        new(5.3f, "target-lock", 0.8f),
        new(6.2f, "mine-explosion"),
        new(6.25f, "windscreen-hit", 0.9f),
        new(6.3f, "hurt-grunt", 0.8f, Pitch: 1.05f),
        new(7.6f, "rifle-shot-5", Pitch: 0.85f, PitchVariation: 0.03f),
    });

    public static IReadOnlyList<LocationMoment> All { get; } = new[] { City, Street };
}
