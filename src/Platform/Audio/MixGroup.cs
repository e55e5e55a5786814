namespace Korvo.Platform;

/// <summary>
/// A family of sounds mixed alike: its level against the others, and its part in ducking — a
/// group that <see cref="Ducks"/> pulls every <see cref="Ducked"/> group down while it sounds
/// (music and ambience under a radio voice).
/// </summary>
public sealed class MixGroup
{
    /// <summary>Where no mix plan is given: everything at its own level, no ducking.</summary>
    public static readonly MixGroup Default = new("default", 0f);

    public MixGroup(string name, float gainDb, bool ducks = false, bool ducked = false)
    {
        Name = name;
        GainDb = gainDb;
        Gain = SampleMath.DbToGain(gainDb);
        Ducks = ducks;
        Ducked = ducked;
    }

    public string Name { get; }

    public float GainDb { get; }

    public float Gain { get; }

    public bool Ducks { get; }

    public bool Ducked { get; }

    public override string ToString() => $"{Name} ({GainDb:+0.0;-0.0} dB{(Ducks ? ", ducks" : "")}{(Ducked ? ", ducked" : "")})";
}
