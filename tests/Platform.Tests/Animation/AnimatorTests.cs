/*
 * Checks clip playback against a headless engine by stepping frames of exactly 1/16 s and reading
 * back the state info and the arm's position. xUnit builds a new instance for each test case, so a
 * test gets its own engine, disposed afterwards. A test sets up a TestRig with states on its
 * Animator, gives commands such as Play or CrossFade, and then steps the engine, since poses reach
 * the transforms during a frame. Expected values follow from frames times speed over the clip
 * length.
 */
namespace Korvo.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    /// <summary>
    /// Capturing has to be on before a test acts, because the warning tests search LoggedLines
    /// afterwards.
    /// </summary>
    public AnimatorTests() => engine.CaptureLog = true;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Adds the clips as states of layer 0 under their own names. Order matters to callers: the
    /// first clip becomes the default state, which is the one playing when no Play or CrossFade is
    /// given.
    /// </summary>
    private static (TestRig rig, Animator animator) RigWith(params AnimationClip[] clips)
    {
        var rig = new TestRig();
        var animator = rig.Root.AddComponent<Animator>();
        foreach (var clip in clips) animator.AddState(clip.Name, clip);
        return (rig, animator);
    }

    /// <summary>
    /// Normalised time is seconds times speed over the 2 s length, so 3 s at speed 1 gives 1.5.
    /// From there a Once clip holds its last pose at x = 10, while a Loop uses the fraction 0.5 and
    /// shows x = 5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, 1f, 0.5f, 5f)]
    [InlineData(WrapMode.Once, 0f, 1f, 0f, 0f)]     // speed 0 freezes
    [InlineData(WrapMode.Once, 2f, 1f, 1f, 10f)]    // speed 2 doubles
    [InlineData(WrapMode.Once, 1f, 3f, 1.5f, 10f)]  // past the end: time grows, the pose holds
    [InlineData(WrapMode.Once, 2f, 3f, 3f, 10f)]
    [InlineData(WrapMode.Loop, 1f, 3f, 1.5f, 5f)]   // a loop is halfway through its second pass
    public void NormalisedTimeFollowsSpeedAndKeepsGrowing(WrapMode wrapMode, float speed, float seconds, float expectedNormalized, float expectedX)
    {
        var (rig, animator) = RigWith(TestRig.Slide("fly", 0, 10, 2f, wrapMode));
        animator.Speed = speed;

        TestRig.StepSeconds(engine, seconds);

        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("fly"));
        Assert.Equal(expectedNormalized, info.NormalizedTime, 4);
        Assert.Equal(2f, info.Length);
        Assert.Equal(wrapMode == WrapMode.Loop, info.Loop);
        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void TheDefaultStateIsCurrentBeforeTheFirstFrameAndNamesMatchShortFullAndHashed()
    {
        var (_, animator) = RigWith(TestRig.Hold("idle", 0), TestRig.Hold("walk", 10));

        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal("idle", info.Name);
        Assert.Equal(0f, info.NormalizedTime);
        Assert.True(info.IsName("idle"));
        Assert.True(info.IsName("Base Layer.idle"));
        Assert.False(info.IsName("walk"));
        Assert.False(info.IsName("Base Layer.walk"));
        // The dot is part of a full name, so layer and state merely run together must not match.
        Assert.False(info.IsName("Base Layeridle"));
        Assert.Equal(Animator.StringToHash("idle"), info.NameHash);
        Assert.NotEqual(Animator.StringToHash("walk"), info.NameHash);

        var other = new TestRig("other").Root.AddComponent<Animator>();
        other.AddState("idle", TestRig.Hold("idle", 0));
        other.AddState("walk", TestRig.Hold("walk", 10));
        // No frame has been stepped yet, so a changed default takes effect at once.
        other.SetDefaultState("walk");
        Assert.True(other.GetCurrentStateInfo(0).IsName("walk"));
    }

    [Fact]
    public void PlayRewindsWithATimeAndGoesOnWithout()
    {
        var (rig, animator) = RigWith(TestRig.Slide("fly", 0, 10, 2f));
        TestRig.StepSeconds(engine, 1f);

        // Without a time, playing the state that is already current must not restart it: 1 s of 2
        // s stays at 0.5.
        animator.Play("fly");
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        animator.Play("fly", 0, 0.25f);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        // Speed goes to 0 before the step so that the frame writes the pose at exactly 0. At speed
        // 1 the same frame would advance to 0.0625 / 2 = 0.03125.
        animator.Play("fly", 0, 0f);
        animator.Speed = 0;
        engine.StepFrames(1, TestRig.Frame);
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0f, rig.Arm.LocalPosition.X);
    }

    [Fact]
    public void CrossFadeBlendsStatesAndRepeatingItEveryFrameLetsItFinish()
    {
        var (rig, animator) = RigWith(TestRig.Hold("stand", 0), TestRig.Hold("crouch", 10));
        engine.StepFrames(1, TestRig.Frame);

        // A fade of 0.25 lasts four frames here, so two frames give half the blend, x = 5. If a
        // repeated call restarted the fade, it would never get past its first frame, a quarter of
        // the way at x = 2.5.
        for (int i = 0; i < 2; i++)
        {
            animator.CrossFade("crouch", 0.25f);
            engine.StepFrames(1, TestRig.Frame);
        }
        Assert.True(animator.IsInTransition(0));
        // The target already counts as the current state while the blend is still running.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("crouch"));
        Assert.Equal(5f, rig.Arm.LocalPosition.X, 4);

        for (int i = 0; i < 2; i++)
        {
            animator.CrossFade("crouch", 0.25f);
            engine.StepFrames(1, TestRig.Frame);
        }
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(10f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void SpeedZeroFreezesATransitionToo()
    {
        var (rig, animator) = RigWith(TestRig.Hold("stand", 0), TestRig.Hold("crouch", 10));
        animator.CrossFade("crouch", 0.25f);
        TestRig.StepSeconds(engine, 0.125f);
        animator.Speed = 0;
        // These 16 frames would be plenty to finish a four-frame fade; staying at x = 5 shows that
        // fade time is scaled by Speed as well.
        TestRig.StepSeconds(engine, 1f);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(5f, rig.Arm.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    public void AnUpperLayerOverridesTheChannelsItAnimatesByItsWeight(float weight, float expectedX)
    {
        var rig = new TestRig();
        var animator = rig.Root.AddComponent<Animator>();
        // Only the base layer turns the hand. The aim clip has no such channel, so the 40 degrees
        // must survive even at weight 1, while the arm's x blends from 0 to 10 by the weight.
        animator.AddState("walk", TestRig.Hold("walk", 0).Rotation("arm/hand", (0, Rotations.Euler(0, 40, 0))));
        int aim = animator.AddLayer("aim");
        animator.AddState("aimRifle", TestRig.Hold("aimRifle", 10), aim);
        animator.SetLayerWeight(animator.GetLayerIndex("aim"), weight);

        engine.StepFrames(1, TestRig.Frame);

        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 4);
        TestRig.Near(Rotations.Euler(0, 40, 0), rig.Hand.LocalRotation);
        Assert.True(animator.GetCurrentStateInfo(aim).IsName("aim.aimRifle"));
    }

    [Fact]
    public void AStateCanPlayItsClipOnADescendant()
    {
        var rig = new TestRig();
        var animator = rig.Root.AddComponent<Animator>();
        // With rootPath "arm" the clip's paths start at the arm: "" moves the arm itself, and the
        // "arm" track from Slide finds nothing and only logs a warning.
        animator.AddState("wave", TestRig.Slide("wave", 0, 10).Position("", (0, Vector3.Zero), (1, Vector3.UnitY)), rootPath: "arm");
        rig.Hand.LocalPosition = new Vector3(0, 0, 1);

        TestRig.StepSeconds(engine, 0.5f);

        Assert.Equal(new Vector3(0, 0.5f, 0), rig.Arm.LocalPosition);
        Assert.Equal(new Vector3(0, 0, 1), rig.Hand.LocalPosition); // "arm" under the arm does not exist
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Warning && l.Message.Contains("'arm'"));
    }

    [Fact]
    public void HelicopterFlightRunsToTheEndThenWaitsRewoundForTheNextCall()
    {
        var rig = new TestRig("apache");
        var animator = rig.Root.AddComponent<Animator>();
        animator.AddState("flight", TestRig.Slide("flight", 0, 100, 4f));
        animator.Speed = 0; // waits until called

        TestRig.StepSeconds(engine, 1f);
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);

        for (int call = 0; call < 2; call++)
        {
            animator.Speed = 1;
            int frames = 0;
            // A frame adds 1/64, so frame 63 stands at about 0.984 and frame 64 reaches 1, the
            // first value past 0.99. The assertion inside also keeps a stuck animator from looping
            // forever.
            while (animator.GetCurrentStateInfo(0).NormalizedTime < 0.99f)
            {
                engine.StepFrames(1, TestRig.Frame);
                Assert.True(++frames <= 64, "the flight should end after its 4 s");
            }
            Assert.Equal(64, frames);
            Assert.Equal(100f, rig.Arm.LocalPosition.X, 4);

            // The rewind is needed because a finished Once clip stays at or past 1; without it the
            // second call would leave the while loop at once with 0 frames.
            animator.Play("flight", 0, 0f);
            animator.Speed = 0;
            engine.StepFrames(4, TestRig.Frame);
            Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
            Assert.Equal(0f, rig.Arm.LocalPosition.X);
        }
    }

    [Fact]
    public void ALoopingTrainShowsWhereInItsLoopItIsByTheFractionalPart()
    {
        var (rig, animator) = RigWith(TestRig.Slide("metro", 0, 80, 8f, WrapMode.Loop));
        int loopsStarted = 0;
        float previous = 0f;
        // 320 frames are 20 s, or 2.5 passes of the 8 s loop. The fraction falls back only at 8 s
        // and 16 s, hence two loops started, and it ends at 0.5, which is x = 40.
        for (int frame = 0; frame < 16 * 20; frame++)
        {
            engine.StepFrames(1, TestRig.Frame);
            float n = animator.GetCurrentStateInfo(0).NormalizedTime;
            float fraction = n - MathF.Floor(n);
            if (fraction < previous) loopsStarted++;
            previous = fraction;
        }
        Assert.Equal(2, loopsStarted);
        Assert.Equal(2.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(40f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void ADisabledAnimatorWaitsAndThePoseStays()
    {
        // The player's death animation: disabled in the scene, at speed 0 from start-up, played on defeat.
        var (rig, animator) = RigWith(TestRig.Slide("death", 0, 10, 2f));
        animator.Enabled = false;
        animator.Speed = 0;
        rig.Arm.LocalPosition = new Vector3(3, 0, 0);
        TestRig.StepSeconds(engine, 1f);
        // The hand-set x = 3 survives because a disabled animator writes no pose.
        Assert.Equal(3f, rig.Arm.LocalPosition.X);

        animator.Enabled = true;
        // Once enabled, speed 0 still writes the pose at time 0, which pulls the arm from 3 back
        // to 0.
        TestRig.StepSeconds(engine, 1f);
        Assert.Equal(0f, rig.Arm.LocalPosition.X);

        animator.Speed = 1;
        TestRig.StepSeconds(engine, 1f);
        Assert.Equal(5f, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void ACopyPlaysItsOwnStatesOnItsOwnChildren()
    {
        var (template, animator) = RigWith(TestRig.Hold("idle", 0), TestRig.Hold("walk", 10));
        // The original has already run a frame when it is copied, so the copy must find its own
        // arm rather than keep driving the template's.
        engine.StepFrames(1, TestRig.Frame);

        var copy = EngineObject.Instantiate(animator, new Vector3(0, 0, 20), Quaternion.Identity);
        copy.Play("walk");
        engine.StepFrames(1, TestRig.Frame);

        Assert.Equal(10f, copy.Transform.Find("arm")!.LocalPosition.X, 4);
        Assert.Equal(0f, template.Arm.LocalPosition.X, 4);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void UnknownStatesAndLayersAreReportedOnceAndChangeNothing()
    {
        var (rig, animator) = RigWith(TestRig.Slide("walk", 0, 10, 2f, WrapMode.Loop));
        // The bad calls come round 16 times and must neither disturb the walk, which reaches 1 s
        // of 2 s, nor log again after the first time.
        for (int i = 0; i < 16; i++)
        {
            animator.CrossFade("run", 0.2f);
            animator.Play("walk", 3);
            engine.StepFrames(1, TestRig.Frame);
        }

        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("walk"));
        Assert.Equal(0.5f, info.NormalizedTime, 4);
        // An unknown layer yields an info with an empty name and adds the third warning, so this
        // has to run before the warnings are collected.
        Assert.Equal("", animator.GetCurrentStateInfo(7).Name);
        var warnings = engine.LoggedLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("no state 'run'"));
        Assert.Contains(warnings, w => w.Contains("no layer 3"));
        Assert.Contains(warnings, w => w.Contains("no layer 7"));
    }
}
