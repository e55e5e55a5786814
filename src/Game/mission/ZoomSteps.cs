namespace Korvo.Game.Mission;

/// <summary>
/// The scope's magnification steps. The scene's zoom is the first step; a better rifle adds deeper
/// ones, each a narrower field of view: step k (from 1) sees 1 / k of the first step's field. The
/// player steps between them while zoomed; zooming out puts the scope back on the first step.
/// </summary>
public sealed class ZoomSteps
{
    /// <summary>The City view's field of view without the scope, degrees.</summary>
    public const float UnzoomedFieldOfView = 50f;

    /// <summary>The rifle levels from which the scope has a second and a third step.</summary>
    public const int SecondStepLevel = 4, ThirdStepLevel = 8;

    public ZoomSteps(int count) => Count = Math.Max(count, 1);

    /// <summary>How many steps the scope has.</summary>
    public int Count { get; }

    /// <summary>The step in use, 1 the widest.</summary>
    public int Current { get; private set; } = 1;

    /// <summary>Whether there is more than one step to move between.</summary>
    public bool HasSteps => Count > 1;

    /// <summary>Steps for a rifle of the shop's <paramref name="rifleLevel"/> (0 to 10; a rifle not owned counts as 0).</summary>
    public static int StepsFor(int rifleLevel) => rifleLevel >= ThirdStepLevel ? 3 : rifleLevel >= SecondStepLevel ? 2 : 1;

    /// <summary>The field of view of step <paramref name="step"/> when the first is <paramref name="firstStep"/> degrees.</summary>
    public static float FieldOfView(float firstStep, int step) => firstStep / Math.Max(step, 1);

    /// <summary>The field of view of the step in use.</summary>
    public float CurrentFieldOfView(float firstStep) => FieldOfView(firstStep, Current);

    /// <summary>The magnification against the unscoped view, as the scope's corner shows it (×5, ×10 …).</summary>
    public int Magnification(float firstStep) => (int)MathF.Round(UnzoomedFieldOfView / CurrentFieldOfView(firstStep), MidpointRounding.AwayFromZero);

    /// <summary>One step deeper (positive) or wider (negative), kept within the steps; whether the step changed.</summary>
    public bool Step(int direction)
    {
        int next = Math.Clamp(Current + Math.Sign(direction), 1, Count);
        if (next == Current) return false;
        Current = next;
        return true;
    }

    /// <summary>Back to the widest step.</summary>
    public void Reset() => Current = 1;
}
