using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// The radio ticker: messages queue up, each plays its voice clip and is typed out line by line
/// over charDelay seconds a character, then fades during its last second. Timing is real time, so
/// slow motion and pause do not slow it.
/// </summary>
public sealed class LevelRadio : Component
{
    public Texture2D? radioBackTexture;
    public GuiStyle commandStyle = new();
    public float charDelay = 0.07f;
    public AudioSource? radioSource;

    /// <summary>Voice clips by clip number.</summary>
    public List<AudioClip?> radios = new();

    internal List<string> commands = new();
    internal float commandCharIndex;
    internal List<float> commandsDelay = new();
    internal List<int> commandsNo = new();
    internal float commandTime;
    internal Rect labelRect;

    // The composed labels change only when another character is revealed; every message's labels
    // are made once, when it is queued, so typing it out makes no garbage.
    private readonly List<string> lineLabels = new(8);
    private readonly Dictionary<string, RadioLines> layouts = new(StringComparer.Ordinal);
    private string? composedFor;
    private int composedReveal = -1;

    public LevelRadio() => PlaceBox();

    private void PlaceBox() => labelRect = new Rect(0.25f * Screen.Width, 0.8f * Screen.Height, 0.5f * Screen.Width, Screen.Height / 6f);

    protected override void Start() => commandTime = Time.ScaledTime;

    /// <summary>Queues a message (the text to show) with the number of its voice clip.</summary>
    public void sendCommand(string command, int commandNo)
    {
        command ??= "";
        if (!layouts.ContainsKey(command)) layouts[command] = new RadioLines(command);
        float start = commandsDelay.Count > 0 ? commandsDelay[^1] : Time.UnscaledTime;
        commands.Add(command);
        commandsDelay.Add(start + charDelay * command.Length);
        commandsNo.Add(commandNo);
        if (commands.Count == 1) PlayClip(commandNo);
    }

    /// <summary>
    /// Places the box for the screen's size, scales the text style with the HUD size setting and the
    /// screen's density, and sets its lines from the side the language is read from.
    /// </summary>
    public void calcSizes()
    {
        PlaceBox();
        commandStyle.Alignment = Texts.IsRightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        float s = KorvoPrefs.GetFloat(PrefKeys.HUDSizeFactor, 0f) * Screen.Dpi / 160f;
        commandStyle.Padding = RectOffset.All(Mathf.RoundToInt(s * 10f));
        commandStyle.FontSize = Mathf.RoundToInt(s * 20f);
    }

    protected override void OnGUI()
    {
        if (commands.Count == 0) return;
        commandCharIndex += Time.UnscaledDeltaTime;

        // The box stays opaque until the last second of the message, then fades out.
        float remaining = MathF.Max(commandsDelay[0] - Time.UnscaledTime, 0f);
        float alpha = MathF.Min(MathF.Sqrt(remaining), 1f);
        Gui.Color = new Color(1, 1, 1, alpha);
        Gui.DrawTexture(labelRect, radioBackTexture);

        int revealed = Mathf.RoundToInt(commandCharIndex / charDelay);
        Compose(commands[0], revealed);
        foreach (var label in lineLabels) Gui.Label(labelRect, label, commandStyle);
        Gui.Color = Color.White;

        if (Time.UnscaledTime > commandsDelay[0])
        {
            commands.RemoveAt(0);
            commandsDelay.RemoveAt(0);
            commandsNo.RemoveAt(0);
            commandCharIndex = 0f;
            if (commands.Count > 0) PlayClip(commandsNo[0]);
        }
    }

    /// <summary>The labels of the message with <paramref name="revealed"/> characters shown; a message not queued through sendCommand is laid out here.</summary>
    private void Compose(string message, int revealed)
    {
        if (ReferenceEquals(message, composedFor) && revealed == composedReveal) return;
        composedFor = message;
        composedReveal = revealed;
        if (!layouts.TryGetValue(message, out var lines)) layouts[message] = lines = new RadioLines(message);
        lines.Compose(revealed, lineLabels);
    }

    private void PlayClip(int number)
    {
        if (radioSource is null) return;
        if (number < 0 || number >= radios.Count || radios[number] is null)
        {
            Log.Warning($"Radio clip {number} does not exist.");
            return;
        }
        radioSource.Volume = 1f;
        radioSource.Clip = radios[number];
        radioSource.Play();
    }
}
