namespace Korvo.Platform.Tests.Animation;

/// <summary>A small limb to animate: "soldier" with "arm" under it and "hand" under the arm.</summary>
internal sealed class TestRig
{
    /// <summary>A frame length that adds up without rounding: 16 frames are exactly 1 s.</summary>
    public const float Frame = 1f / 16f;

    public TestRig(string name = "soldier")
    {
        Root = new GameObject(name);
        Arm = new GameObject("arm", Root.Transform).Transform;
        Hand = new GameObject("hand", Arm).Transform;
    }

    public GameObject Root { get; }

    public Transform Arm { get; }

    public Transform Hand { get; }

    /// <summary>Moves the arm along x from one value to another over the clip's length.</summary>
    public static AnimationClip Slide(string name, float fromX, float toX, float length = 1f, WrapMode wrapMode = WrapMode.Once)
        => new AnimationClip(name, length, wrapMode).Position("arm", (0, new Vector3(fromX, 0, 0)), (length, new Vector3(toX, 0, 0)));

    /// <summary>Holds the arm at one x.</summary>
    public static AnimationClip Hold(string name, float x) => Slide(name, x, x, 1f, WrapMode.Loop);

    public static void StepSeconds(Engine engine, float seconds) => engine.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    public static void Near(Quaternion expected, Quaternion actual)
        => Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual} ({Rotations.Angle(expected, actual)} degrees off)");
}
