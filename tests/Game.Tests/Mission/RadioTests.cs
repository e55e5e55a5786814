/*
 * Checks the mission radio: how long messages stay, how they queue, how their text is revealed and
 * how the box fades. A message lasts 0.07 s of real time per character, and one sent while another
 * is showing starts when that one ends. Most tests clear the queue, send messages and step the
 * engine past the expected times; the last compares RadioLines with a plain per-character model of
 * the labels.
 */
namespace Korvo.Game.Tests.Mission;

public sealed class RadioTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, as each test does with its using
    /// line.
    /// </summary>
    private static (MissionFixture, LevelRadio) Radio()
    {
        var f = new MissionFixture();
        f.Load();
        return (f, f.Control.radio);
    }

    [Fact]
    public void MessagesSentInABurstPlayOneAfterAnother()
    {
        var (f, radio) = Radio();
        using var _ = f;
        // The three lists run in parallel, one entry per message, so they are cleared together;
        // anything left from start-up would delay the messages sent here.
        radio.commands.Clear();
        radio.commandsDelay.Clear();
        radio.commandsNo.Clear();
        float now = Time.UnscaledTime;
        radio.sendCommand("0123456789", 5);   // 0.7 s
        radio.sendCommand("abcde", 6);        // 0.35 s after that
        Assert.Equal(now + 0.7f, radio.commandsDelay[0], 3);
        // The delays are end times on the unscaled clock, not durations: the second is now + 0.7 +
        // 0.35.
        Assert.Equal(now + 1.05f, radio.commandsDelay[1], 3);
        Assert.Same(radio.radios[5], radio.radioSource!.Clip);

        f.Engine.StepSeconds(0.75f);
        Assert.Single(radio.commands);
        Assert.Same(radio.radios[6], radio.radioSource.Clip);
        f.Engine.StepSeconds(0.4f);
        Assert.Empty(radio.commands);
    }

    [Fact]
    public void TimingIsRealTimeSoSlowMotionAndPauseDoNotSlowIt()
    {
        var (f, radio) = Radio();
        using var _ = f;
        radio.commands.Clear();
        radio.commandsDelay.Clear();
        radio.commandsNo.Clear();
        f.Control.TogglePause();
        radio.sendCommand("0123456789", 1);
        // Ten characters last 0.7 s, so the message is gone after 0.8 s although the game is
        // paused.
        f.Engine.StepSeconds(0.8f);
        Assert.Empty(radio.commands);
    }

    [Fact]
    public void PersianLinesAreRevealedFromTheirEndAndEnglishFromTheirStart()
    {
        var (f, radio) = Radio();
        using var _ = f;
        radio.commands.Clear();
        radio.commandsDelay.Clear();
        radio.commandsNo.Clear();
        string persian = PersianShaper.Shape("سلام");
        string message = "Hello\n" + persian;
        radio.sendCommand(message, 1);
        f.Engine.StepFrames(1);
        // commandCharIndex holds seconds, not a character count. The next frame adds its own
        // delta, which is taken off here to land on seven: five for Hello and two from the end of
        // the Persian line.
        radio.commandCharIndex = 0.07f * 7 - Time.UnscaledDeltaTime; // seven characters after this pass's step
        f.Engine.StepFrames(1);
        var labels = f.Engine.LastFrame.Gui.Texts().ToList();
        Assert.Contains("Hello\n", labels);
        Assert.Contains("\n" + persian[^2..], labels);
    }

    [Fact]
    public void TheBoxFadesDuringTheLastSecondAndAnEmptyMessageGoesAtOnce()
    {
        var (f, radio) = Radio();
        using var _ = f;
        radio.commands.Clear();
        radio.commandsDelay.Clear();
        radio.commandsNo.Clear();
        radio.sendCommand(new string('x', 40), 2); // 2.8 s
        f.Engine.StepSeconds(1f);
        // First throws when the box is not drawn at all, so a vanished box fails the test too.
        float Alpha() => f.Engine.LastFrame.Gui.AsSpan().ToArray().First(c => c.Texture == MissionArt.RadioBox).Color.A;
        Assert.Equal(1f, Alpha());
        // 2.55 s of the 2.8 have passed, so 0.25 s is left and the opacity is about 0.5.
        f.Engine.StepSeconds(1.55f);
        Assert.InRange(Alpha(), 0.4f, 0.6f); // √0.25
        f.Engine.StepSeconds(0.5f);
        Assert.Empty(radio.commands);

        radio.sendCommand("", 3);
        f.Engine.StepFrames(1);
        Assert.Empty(radio.commands);
    }

    public static TheoryData<string> Messages => new()
    {
        "0123456789",
        "Hello\n" + PersianShaper.Shape("سلام دنیا"),
        "first line\n\nthird after an empty one",
        PersianShaper.Shape("سلام") + "\nMixed 12\n" + PersianShaper.Shape("پایان"),
        "",
    };

    /// <summary>Each line its own label, padded to its row, revealed from its reading side: the labels as the radio made them per character.</summary>
    private static List<string> LabelsAsTyped(string message, int revealed)
    {
        var labels = new List<string>();
        var lines = message.Split('\n');
        // Characters in the lines above, without their line breaks, so a break uses up none of the
        // revealed count.
        int before = 0;
        for (int j = 0; j < lines.Length; j++)
        {
            string line = lines[j];
            string shown;
            // True only for the line being typed. With 7 revealed and a five-letter first line,
            // that line falls to the else branch and is shown whole, while the second shows 2
            // characters.
            if (before < revealed && revealed - before < line.Length)
            {
                int count = revealed - before;
                shown = PersianShaper.ContainsRtl(line) ? line[^count..] : line[..count];
            }
            else
            {
                shown = before < revealed ? line : "";
            }
            // The line breaks give each label the same number of rows: the second of three lines
            // has one before it and one after.
            labels.Add(new string('\n', j) + shown + new string('\n', lines.Length - j - 1));
            before += line.Length;
        }
        return labels;
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void TheLabelsMadeOnceAreThoseTypedOutCharacterByCharacter(string message)
    {
        var lines = new RadioLines(message);
        var output = new List<string>();
        // Runs from before the first character to past the last. The same list is passed each
        // time, so Compose must replace its old contents and not add to them.
        for (int revealed = -1; revealed <= message.Length + 2; revealed++)
        {
            lines.Compose(revealed, output);
            Assert.Equal(LabelsAsTyped(message, revealed), output);
        }
    }
}
