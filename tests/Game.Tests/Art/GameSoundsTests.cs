using Korvo.Game.Art.Sounds;
using Korvo.Game.Art.Sounds.Menu;
using Korvo.Platform;

namespace Korvo.Game.Tests.Art;

/// <summary>The game's sounds in the shared bank: each measured to the length it is made at, each found by its role name.</summary>
public sealed class GameSoundsTests
{
    /// <summary>Touches every sound class, so each has added its clips to the bank.</summary>
    private static IReadOnlyList<AudioClip> EveryGameClip()
    {
        var clips = new List<AudioClip> { Music.Theme, Music.Victory, Music.Defeat, HudSounds.Star, CitySounds.CityAmbience, StreetSounds.EngineLoop, WeaponSounds.Armed };
        clips.AddRange(RadioVoices.Clips.OfType<AudioClip>());
        clips.AddRange(MenuRadioChatter.Clips);
        clips.AddRange(MenuSirens.Clips);
        for (int rifle = 1; rifle <= 5; rifle++) clips.Add(WeaponSounds.Shot(rifle));
        return SoundBank.Shared.Clips;
    }

    [Fact]
    public void EverySoundIsMadeAtTheLengthItWasMeasuredAt()
    {
        // The game times radio lines, horns and the train by clip lengths, which without a sound
        // device come from the measure alone: a recipe whose measure drifted would change the play.
        var wrong = new List<string>();
        foreach (var clip in EveryGameClip())
        {
            var made = SoundBank.Shared.MakeAfresh(clip);
            if (made.FrameCount != clip.FrameCount || made.SampleRate != clip.SampleRate || made.Name != clip.Name)
                wrong.Add($"{clip.Name}: measured {clip.FrameCount} at {clip.SampleRate} Hz, made {made.FrameCount} at {made.SampleRate} Hz as '{made.Name}'");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void EverySoundIsFoundByItsOwnRoleName()
    {
        var clips = EveryGameClip();
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        Assert.All(clips, c => Assert.Same(c, SoundBank.Shared.Find(c.Name)));
        Assert.Same(RadioVoices.Clips[7], SoundBank.Shared.Find("radio-7"));
        Assert.Same(WeaponSounds.Shot(3), SoundBank.Shared.Find("rifle-shot-3"));
    }
}
