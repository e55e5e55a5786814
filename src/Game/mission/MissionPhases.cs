using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// The mission's phase and the one place it changes. A pause or a leave lies over the phase it
/// interrupts, which stays known, so whether the mission responds, is paused or is finished can be
/// read off at any moment. Each change is logged with the real seconds spent in the phase it ends.
/// </summary>
public sealed class MissionPhases
{
    private float enteredAt = Time.UnscaledTime;

    public MissionPhase Current { get; private set; } = MissionPhase.Intro;

    /// <summary>The phase of the mission's own course (intro, play, finished, result) under any pause or leave.</summary>
    public MissionPhase Course { get; private set; } = MissionPhase.Intro;

    /// <summary>Whether the leave began from the pause menu, so the game stays frozen while it fades.</summary>
    public bool LeftWhilePaused { get; private set; }

    /// <summary>Real seconds since the current phase began.</summary>
    public float Seconds => Time.UnscaledTime - enteredAt;

    public bool Is(MissionPhase phase) => Current == phase;

    /// <summary>
    /// Moves to the next phase. A course phase reached during a pause (a mission decided while
    /// frozen) becomes the course the pause returns to; leaving is final.
    /// </summary>
    public void Change(MissionPhase next)
    {
        if (Current == MissionPhase.Leaving || next == Current) return;
        bool course = next is MissionPhase.Intro or MissionPhase.Responding or MissionPhase.Finished or MissionPhase.Result;
        if (course && Current == MissionPhase.Paused && next != Course)
        {
            Log.Info($"Mission course {Course} -> {next} while paused.");
            Course = next;
            return;
        }
        Log.Info($"Mission phase {Current} -> {next} after {Seconds:0.0} s.");
        if (next == MissionPhase.Leaving) LeftWhilePaused = Current == MissionPhase.Paused;
        if (course) Course = next;
        Current = next;
        enteredAt = Time.UnscaledTime;
    }
}
