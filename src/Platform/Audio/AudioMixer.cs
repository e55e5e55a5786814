namespace Korvo.Platform;

/// <summary>
/// The mix on top of each source's own volume: the gain of the play's group, and the duck, which
/// glides ducked groups down within <see cref="DuckAttackSeconds"/> while a ducking group sounds and
/// back up over <see cref="DuckReleaseSeconds"/> after it ends, so the music breathes rather than
/// jumps around a radio line.
/// </summary>
public sealed class AudioMixer
{
    public const float DuckAttackSeconds = 0.08f, DuckReleaseSeconds = 0.6f;

    private Func<AudioClip, MixGroup> groupOf = _ => MixGroup.Default;

    /// <summary>How far ducked groups go down while a ducking group sounds.</summary>
    public float DuckDb { get; set; } = -9f;

    /// <summary>The duck's gain now: 1 when nothing ducks, down to <see cref="DuckDb"/>.</summary>
    public float DuckGain { get; private set; } = 1f;

    /// <summary>Which group each clip mixes in; set once by the game's mix plan.</summary>
    public void UseGroups(Func<AudioClip, MixGroup> groupOfClip) => groupOf = groupOfClip;

    public MixGroup GroupOf(AudioClip clip) => groupOf(clip) ?? MixGroup.Default;

    /// <summary>Moves the duck towards down or up over <paramref name="seconds"/>.</summary>
    public void AdvanceDuck(bool ducking, float seconds)
    {
        float target = ducking ? SampleMath.DbToGain(DuckDb) : 1f;
        float time = ducking ? DuckAttackSeconds : DuckReleaseSeconds;
        float blend = seconds <= 0f ? 0f : 1f - MathF.Exp(-seconds / (time / 3f));
        DuckGain += (target - DuckGain) * blend;
        if (MathF.Abs(DuckGain - target) < 1e-4f) DuckGain = target;
    }

    /// <summary>The mix's factor on a play of the group: its level, and the duck when it is ducked.</summary>
    public float GainOf(MixGroup group) => group.Gain * (group.Ducked ? DuckGain : 1f);
}
