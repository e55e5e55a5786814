/*
 * Attaches a configured sound source to a scene object in one call.
 */
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>Sound sources of the scene builders.</summary>
public static class SoundSource
{
    /// <summary>
    /// With the defaults the clip stays silent until started through the returned source;
    /// StreetEffects.Blast passes playOnAwake for its bang.
    /// </summary>
    public static AudioSource Add(GameObject go, AudioClip clip, float volume, bool loop = false, bool playOnAwake = false)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        source.PlayOnAwake = playOnAwake;
        return source;
    }
}
