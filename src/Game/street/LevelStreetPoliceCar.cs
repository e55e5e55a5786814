using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// The police car the player rides in: the controller places and leans it; it flashes its sirens
/// (the two sides take turns every <see cref="freqLong"/>/2 s, each flashing with a
/// <see cref="freqShort"/> period), turns the steering wheel by <see cref="direction"/>, and shows
/// its night lights after dark.
/// </summary>
public sealed class LevelStreetPoliceCar : Component, ITriggerListener
{
    /// <summary>Told when something enters the car's body trigger.</summary>
    public LevelStreetControl levelControl = null!;

    public Light? siren1, siren2;
    public MeshRenderer? sirenProject1, sirenProject2;
    public GameObject? Lights;
    public float freqShort = 0.2f;
    public float freqLong = 1.2f;
    public Animation? animation;
    public AudioSource? carSound;

    /// <summary>The siren's wail, looping while the chase is on.</summary>
    public AudioSource? sirenSound;

    /// <summary>Played when the car runs into traffic.</summary>
    public AudioSource? crashSound;

    /// <summary>Steering amount set by the controller; 0 is straight ahead, ±0.5 full lock.</summary>
    internal float direction;

    protected override void Start()
    {
        if (animation is not null)
            foreach (var state in animation.States) state.Speed = 0f;
        if (carSound is not null) carSound.Volume = 0.35f;
    }

    protected override void Update()
    {
        float t = Time.ScaledTime;
        bool first = MathF.Sin(6.28f / freqLong * t) > 0f;
        float flash = MathF.Ceiling(MathF.Sin(6.28f / freqShort * t));
        if (siren1 is not null) siren1.Intensity = first ? 2f * flash : 0f;
        if (siren2 is not null) siren2.Intensity = first ? 0f : flash;
        if (sirenProject1 is not null) sirenProject1.Enabled = first;
        if (sirenProject2 is not null) sirenProject2.Enabled = !first;

        if (animation is null) return;
        float pose = Mathf.Clamp(direction + 0.5f, 0.01f, 0.99f);
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var states = animation.States;
        for (int i = 0; i < states.Count; i++) states[i].NormalizedTime = pose;
    }

    public void setNightMode(bool isNight) => Lights?.SetActive(isNight);

    public void OnTriggerEnter(Collider other) => levelControl.OnTriggerEnter(other);
}
