using Korvo.Platform;

namespace Korvo.Game.Menu.Extras;

/// <summary>
/// The menu's ambience on two channels, radio and siren: each plays its clips in order, waiting its
/// delay before each one, counted from the start of the one before (so a short delay overlaps
/// them), and round again for as long as the menu shows. Both wait while the splash cards run.
/// </summary>
public sealed class mainMenuSounds : Component
{
    /// <summary>The splash cards; no sound starts while they show. Without one, the ambience starts at once.</summary>
    public MenuPresentation? presentation;

    public List<AudioSource> radio = new();

    /// <summary>Entry i: seconds before radio[i] starts.</summary>
    public List<float> radioDelayTime = new();

    public List<AudioSource> siren = new();

    /// <summary>Entry i: seconds before siren[i] starts.</summary>
    public List<float> sirenDelayTime = new();

    public float radioGameTime { get; private set; }
    public int radioIndex { get; private set; }
    public float sirenGameTime { get; private set; }
    public int sirenIndex { get; private set; }

    protected override void Start()
    {
        presentation ??= GetComponent<MenuPresentation>();
        Check(radio, radioDelayTime, "radio");
        Check(siren, sirenDelayTime, "siren");
    }

    protected override void Update()
    {
        if (presentation?.presenting == true) return;
        float dt = Time.UnscaledDeltaTime;
        radioGameTime += dt;
        sirenGameTime += dt;
        if (Due(radio, radioDelayTime, radioIndex, radioGameTime))
        {
            radioGameTime = 0f;
            radioIndex = (radioIndex + 1) % radio.Count;
        }
        if (Due(siren, sirenDelayTime, sirenIndex, sirenGameTime))
        {
            sirenGameTime = 0f;
            sirenIndex = (sirenIndex + 1) % siren.Count;
        }
    }

    /// <summary>Starts the channel's next clip from its beginning once its delay has passed.</summary>
    private static bool Due(List<AudioSource> clips, List<float> delays, int index, float time)
    {
        if (clips.Count == 0 || time <= delays[index]) return false;
        clips[index].Play();
        return true;
    }

    /// <summary>A channel whose delays fall short of its clips keeps the clips that have one, and says so.</summary>
    private static void Check(List<AudioSource> clips, List<float> delays, string channel)
    {
        if (delays.Count >= clips.Count) return;
        Log.Warning($"Menu ambience: the {channel} channel has {clips.Count} clips but {delays.Count} delays; it plays only the first {delays.Count}.");
        clips.RemoveRange(delays.Count, clips.Count - delays.Count);
    }
}
