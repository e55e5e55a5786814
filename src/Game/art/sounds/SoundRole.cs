using Korvo.Platform;

namespace Korvo.Game.Art.Sounds;

/// <summary>One clip the game makes: its role name (the clip's own name), its family, and how to get it.</summary>
public sealed record SoundRole(string Name, SoundFamily Family, Func<AudioClip> Clip);
