using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// Every label a radio message can show, made once when the message is queued: for each line, its
/// text with each count of revealed characters, padded with line breaks so it lands on its own row.
/// A line is revealed from the side it is read from: a shaped Persian line (stored in visual order)
/// from its end, any other line from its start.
/// </summary>
internal sealed class RadioLines
{
    private readonly string[][] labels;
    private readonly int[] lengths;

    public RadioLines(string message)
    {
        var lines = message.Split('\n');
        labels = new string[lines.Length][];
        lengths = new int[lines.Length];
        for (int j = 0; j < lines.Length; j++)
        {
            string line = lines[j], above = new('\n', j), below = new('\n', lines.Length - j - 1);
            bool fromEnd = PersianShaper.ContainsRtl(line);
            var shown = new string[line.Length + 1];
            for (int count = 0; count <= line.Length; count++)
                shown[count] = above + (fromEnd ? line[^count..] : line[..count]) + below;
            labels[j] = shown;
            lengths[j] = line.Length;
        }
    }

    /// <summary>The labels with <paramref name="revealed"/> characters of the whole message shown, into <paramref name="output"/> (cleared first).</summary>
    public void Compose(int revealed, List<string> output)
    {
        output.Clear();
        int before = 0;
        for (int j = 0; j < labels.Length; j++)
        {
            output.Add(labels[j][Math.Clamp(revealed - before, 0, lengths[j])]);
            before += lengths[j];
        }
    }
}
