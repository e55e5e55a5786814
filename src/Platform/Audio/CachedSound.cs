namespace Korvo.Platform;

/// <summary>A sound read back from the <see cref="SoundCache"/>.</summary>
public sealed record CachedSound(int SampleRate, int Channels, short[] Samples);
