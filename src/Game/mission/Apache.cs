/*
 * Runs the helicopter's pass as a cycle: Start freezes the animator and hides the object, and
 * Update, while it is active, turns the blade and waits for the animation to near its end.
 */
using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>The support helicopter: hidden until called, it flies its path once per strike and rewinds.</summary>
public sealed class Apache : Component
{
    public Transform? blade;
    public string stateName = "flight";
    public GameObject? lights;
    public AudioSource? heliSound;
    public AudioSource? shootSound;

    internal Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator is not null) animator.Speed = 0f;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        blade?.Rotate(Vector3.UnitZ, 100f * Time.DeltaTime);
        if (animator is null || animator.GetCurrentStateInfo(0).NormalizedTime < 0.99f) return;
        // Rewound and frozen before hiding, so a new strike must both activate the object and
        // raise the animator's speed.
        animator.Play(stateName, 0, 0f);
        animator.Speed = 0f;
        GameObject.SetActive(false);
    }

    public void setNightMode(bool isNight) => lights?.SetActive(isNight);
}
