using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Sounds.Export;

/// <summary>
/// One sound of a scripted moment: which clip (by role), when, and the source's settings as the
/// game's scenes give them. <paramref name="Position"/> is relative to the listener, who faces +z.
/// </summary>
public sealed record MomentCue(
    float AtSeconds,
    string Role,
    float Volume = 1f,
    bool Loop = false,
    float Pitch = 1f,
    AudioChannel Channel = AudioChannel.Effects,
    float SpatialBlend = 0f,
    Vector3 Position = default,
    float MinDistance = 1f,
    float PitchVariation = 0f);
