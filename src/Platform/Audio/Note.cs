using System.Globalization;

namespace Korvo.Platform;

/// <summary>Equal-tempered note frequencies for melodies: <c>Note.Hz("C#5")</c>, <c>Note.Hz(69)</c> = 440.</summary>
public static class Note
{
    private const float A4 = 440f;

    /// <summary>The frequency of a MIDI note number (69 is A4).</summary>
    public static float Hz(int midiNote) => A4 * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A note by name: a letter A–G, optional # or b, and an octave, as in "A4", "Eb3", "F#5".</summary>
    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>The MIDI number of a note name; a name that does not parse logs an error and gives A4.</summary>
    public static int Midi(string name)
    {
        int letter = name.Length > 0 && char.IsAsciiLetter(name[0]) ? "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0])) : -1;
        int accidental = name.Length > 1 && name[1] is '#' or 'b' ? (name[1] == '#' ? 1 : -1) : 0;
        var octaveText = name.AsSpan(accidental == 0 ? Math.Min(1, name.Length) : 2);
        if (letter < 0 || !int.TryParse(octaveText, NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 9)
        {
            Log.Error($"'{name}' is not a note name (like A4, Eb3, F#5); playing A4 instead.");
            return 69;
        }
        return (octave + 1) * 12 + letter + accidental;
    }
}
