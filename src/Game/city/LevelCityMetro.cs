using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>The elevated train: its sound starts at the beginning of each loop of its run.</summary>
public sealed class LevelCityMetro : Component
{
    internal Animator? animator;
    internal AudioSource? metroSound;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        metroSound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (animator is null || metroSound is null) return;
        float t = animator.GetCurrentStateInfo(0).NormalizedTime;
        float fraction = t - MathF.Floor(t);
        if (fraction <= 0.1f && !metroSound.IsPlaying) metroSound.Play();
    }
}
