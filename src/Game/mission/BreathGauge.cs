namespace Korvo.Game.Mission;

/// <summary>
/// Holding the breath behind the scope: while held the gauge drains and the sway nearly stops; let go,
/// it refills after a short pause. Held until empty, the shooter gasps: the sway comes back stronger
/// for a moment, and the breath cannot be held again until part of the gauge has refilled.
/// Counted in real seconds, so bullet time does not stretch a breath.
/// </summary>
public sealed class BreathGauge
{
    /// <summary>Seconds a full gauge lasts while held.</summary>
    public const float HoldSeconds = 4f;

    /// <summary>Seconds after letting go before the gauge refills, and the seconds it takes from empty to full.</summary>
    public const float RefillDelay = 0.6f, RefillSeconds = 3f;

    /// <summary>The share of the gauge an emptied breath must refill before it can be held again.</summary>
    public const float UnlockLevel = 0.5f;

    /// <summary>Seconds the gasp after an emptied breath lasts.</summary>
    public const float GaspSeconds = 1.5f;

    /// <summary>The sway's strength while the breath is held, and at the start of a gasp (1 is the usual sway).</summary>
    public const float HeldSway = 0.15f, GaspSway = 2.5f;

    private float sinceLetGo = RefillDelay;

    /// <summary>What is left, from 0 (empty) to 1 (full).</summary>
    public float Level { get; private set; } = 1f;

    public bool Holding { get; private set; }

    /// <summary>Emptied and not yet refilled to <see cref="UnlockLevel"/>: holding does nothing.</summary>
    public bool Locked { get; private set; }

    /// <summary>Seconds of the gasp still to come.</summary>
    public float GaspLeft { get; private set; }

    /// <summary>How strong the sway is now against the usual: low while held, high in a gasp that fades back to 1.</summary>
    public float SwayFactor => Holding ? HeldSway : 1f + (GaspSway - 1f) * GaspLeft / GaspSeconds;

    /// <summary>
    /// One frame of <paramref name="seconds"/> real time, the breath <paramref name="wanted"/> held (the
    /// key down behind the scope); true on the frame the held breath runs out.
    /// </summary>
    public bool Step(float seconds, bool wanted)
    {
        GaspLeft = MathF.Max(GaspLeft - seconds, 0f);
        if (wanted && !Locked)
        {
            Holding = true;
            sinceLetGo = 0f;
            Level -= seconds / HoldSeconds;
            if (Level > 0f) return false;
            Level = 0f;
            Holding = false;
            Locked = true;
            GaspLeft = GaspSeconds;
            return true;
        }
        Holding = false;
        sinceLetGo += seconds;
        if (sinceLetGo > RefillDelay) Level = MathF.Min(Level + seconds / RefillSeconds, 1f);
        if (Locked && Level >= UnlockLevel) Locked = false;
        return false;
    }
}
