using Korvo.Platform;

namespace Korvo.Game.Art.Menu.Frame;

/// <summary>The frame's two sounds, recipes in the sound bank: the selection click and the cash register.</summary>
public static class MenuFrameSounds
{
    private static readonly AudioClip beep = SoundBank.Shared.Add(MakeBeep);
    private static readonly AudioClip spend = SoundBank.Shared.Add(MakeSpend);

    /// <summary>A short bright double tick, as a list entry is chosen.</summary>
    public static AudioClip Beep => beep;

    /// <summary>Coins spilling on a counter with a bell: money spent or earned.</summary>
    public static AudioClip Spend => spend;

    private static AudioClip MakeBeep()
    {
        var s = new Synth(901);
        var tick = s.Sine(0.09f, Note.Hz("A5")).Decay(0.04f).Mix(s.Sine(0.09f, Note.Hz("E6")).Decay(0.03f), 0.5f);
        return tick.Mix(s.Sine(0.08f, Note.Hz("A6")).Decay(0.03f), 0.6f, atSeconds: 0.05f)
            .FadeIn(0.002f)
            .Normalize(0.5f)
            .ToClip("menu-beep");
    }

    private static AudioClip MakeSpend()
    {
        var s = new Synth(902);
        Signal Coin(float hz) => s.Sine(0.25f, hz).Decay(0.12f).Mix(s.Sine(0.25f, hz * 2.4f).Decay(0.06f), 0.4f);
        var jingle = Coin(2600f).Mix(Coin(3100f), 0.8f, atSeconds: 0.05f).Mix(Coin(2850f), 0.7f, atSeconds: 0.11f).Mix(Coin(3350f), 0.6f, atSeconds: 0.16f);
        var bell = s.Sine(0.6f, Note.Hz("E6")).Decay(0.35f).Mix(s.Sine(0.6f, Note.Hz("E6") * 2.76f).Decay(0.15f), 0.3f);
        return jingle.Mix(bell, 0.5f, atSeconds: 0.2f)
            .FadeIn(0.002f)
            .Reverb(0.3f, 0.1f)
            .Normalize(0.6f)
            .ToClip("menu-spend");
    }
}
