namespace Korvo.Platform;

/// <summary>A number picked at random between two ends for each new particle; a plain number is a range of one value.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
