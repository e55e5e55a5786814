/*
 * Plays clips through the Animation component on a small rig and checks the pose that reaches the
 * transforms, along with each state's weight, time and playing flag. A typical test builds a rig
 * with its clips, starts or fades one, steps the headless engine and reads the arm's local x,
 * whose value shows how the clips were mixed. The expected numbers depend on exact timing: one
 * TestRig frame lasts 0.0625 s, so four frames make a quarter of a second. Holding clips keep x
 * constant, which makes a blended x a direct reading of the weights, while sliding clips turn x
 * into a reading of time.
 */
namespace Korvo.Platform.Tests.Animation;

using Animation = Korvo.Platform.Animation;

public sealed class AnimationComponentTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public AnimationComponentTests() => engine.CaptureLog = true;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Adds the clips without playing any, so each test decides what starts and when. The rig is
    /// made in the engine's current scene, so the engine must already exist.
    /// </summary>
    private static (TestRig rig, Animation animation) RigWith(params AnimationClip[] clips)
    {
        var rig = new TestRig();
        var animation = rig.Root.AddComponent<Animation>();
        foreach (var clip in clips) animation.AddClip(clip);
        return (rig, animation);
    }

    [Theory]
    [InlineData(1f, 1f, 2.5f)]
    [InlineData(0.5f, 1f, 1.25f)] // slow motion slows the clip
    [InlineData(1f, 2f, 5f)]      // the state's own speed
    [InlineData(0f, 1f, 0f)]      // paused: the pose of time 0 is still written
    public void PlayingMovesOnWithScaledTimeAndStateSpeed(float timeScale, float stateSpeed, float expectedX)
    {
        var (rig, animation) = RigWith(TestRig.Slide("slide", 0, 10));
        // Puts the arm off the clip's path, so the paused case can only read 0 if the pose was
        // really written.
        rig.Arm.LocalPosition = new Vector3(-1, 0, 0);
        Time.TimeScale = timeScale;
        animation["slide"]!.Speed = stateSpeed;
        Assert.True(animation.Play("slide"));

        TestRig.StepSeconds(engine, 0.25f);

        Assert.True(animation.IsPlaying("slide"));
        // The slide covers 10 units in 1 s, so x = 10 × 0.25 s × time scale × state speed. At half
        // time scale that is 1.25.
        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 5f)]
    [InlineData(0.5f, 0f, 1f, 10f)]
    [InlineData(1f, 0f, 1f, 10f)]
    public void CrossFadeWeightsSumToOneAndBlendThePose(float elapsed, float standWeight, float walkWeight, float expectedX)
    {
        var (rig, animation) = RigWith(TestRig.Hold("stand", 0), TestRig.Hold("walk", 10));
        animation.Play("stand");
        // Lets the standing clip write its pose before the fade begins.
        engine.StepFrames(1, TestRig.Frame);

        animation.CrossFade("walk", 0.5f);
        TestRig.StepSeconds(engine, elapsed);

        Assert.Equal(standWeight, animation["stand"]!.Weight, 4);
        Assert.Equal(walkWeight, animation["walk"]!.Weight, 4);
        // With the clips holding 0 and 10, x is ten times the walk weight: 0.25 s into a 0.5 s
        // fade gives weight 0.5 and x = 5.
        Assert.Equal(expectedX, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(elapsed < 0.5f, animation.IsPlaying("stand")); // faded out, it stops
        Assert.True(animation.IsPlaying("walk"));
    }

    [Fact]
    public void AskingForTheSameFadeEveryFrameDoesNotRestartIt()
    {
        var (rig, animation) = RigWith(TestRig.Hold("stand", 0), TestRig.Hold("walk", 10));
        animation.Play("stand");
        for (int i = 0; i < 4; i++)
        {
            animation.CrossFade("walk", 0.5f);
            engine.StepFrames(1, TestRig.Frame);
        }
        // Four frames of 0.0625 s are half of the 0.5 s fade. A fade begun afresh on each call
        // would fall behind this weight.
        Assert.Equal(0.5f, animation["walk"]!.Weight, 4);
        Assert.Equal(5f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void AFadeInterruptedByAnotherFadesEveryOutgoingClipInProportion()
    {
        var (rig, animation) = RigWith(TestRig.Hold("stand", 0), TestRig.Hold("standHit", 10), TestRig.Hold("standShoot", 20));
        animation.Play("stand");
        animation.CrossFade("standHit", 0.5f);
        // Halfway through the first fade, "stand" and "standHit" weigh 0.5 each.
        TestRig.StepSeconds(engine, 0.25f);

        animation.CrossFade("standShoot", 0.5f);
        TestRig.StepSeconds(engine, 0.25f);
        // The new fade is half done, so the incoming clip has 0.5 and the two outgoing ones are
        // scaled from 0.5 to 0.25, keeping their ratio.
        Assert.Equal(0.25f, animation["stand"]!.Weight, 4);
        Assert.Equal(0.25f, animation["standHit"]!.Weight, 4);
        Assert.Equal(0.5f, animation["standShoot"]!.Weight, 4);
        // 0 × 0.25 + 10 × 0.25 + 20 × 0.5 = 12.5.
        Assert.Equal(12.5f, rig.Arm.LocalPosition.X, 4);

        // Back to a clip that is still fading out: it picks up from its weight, with no jump.
        animation.CrossFade("stand", 0.5f);
        Assert.Equal(12.5f, rig.Arm.LocalPosition.X, 4);
        TestRig.StepSeconds(engine, 0.25f);
        // Halfway from the 0.25 it still had up to 1: 0.25 + 0.75 × 0.5 = 0.625. The other two
        // share the remaining 0.375.
        Assert.Equal(0.625f, animation["stand"]!.Weight, 4);
        Assert.Equal(1f, animation.States.Sum(s => s.Weight), 4);
        TestRig.StepSeconds(engine, 0.25f);
        // At the end of the fade the outgoing clips are stopped, not merely left at weight zero.
        Assert.Equal(new[] { "stand" }, animation.States.Where(s => s.IsPlaying).Select(s => s.Name));
        Assert.Equal(0f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void RotationsBlendAlongTheShortArcWhicheverSignTheKeysHave()
    {
        // A negated quaternion is the same rotation with opposite signs. Summing it with the
        // identity without aligning signs would blend the long way round instead of passing
        // through 45°.
        var (rig, animation) = RigWith(
            new AnimationClip("stand", 1f, WrapMode.Loop).Rotation("arm", (0, Quaternion.Identity)),
            new AnimationClip("aim", 1f, WrapMode.Loop).Rotation("arm", (0, Quaternion.Negate(Rotations.Euler(0, 90, 0)))));
        animation.Play("stand");
        animation.CrossFade("aim", 0.5f);
        TestRig.StepSeconds(engine, 0.25f);
        TestRig.Near(Rotations.Euler(0, 45, 0), rig.Arm.LocalRotation);
    }

    [Fact]
    public void AChannelOnlyTheIncomingClipAnimatesMovesThereOverTheFadeWithoutAJump()
    {
        // Only this clip has a channel for the hand, so during the fade there is no outgoing value
        // to blend it with.
        var reach = TestRig.Hold("reach", 0).Position("arm/hand", (0, new Vector3(10, 0, 0)));
        var (rig, animation) = RigWith(TestRig.Hold("stand", 0), reach);
        animation.Play("stand");
        animation.CrossFade("reach", 0.5f);

        engine.StepFrames(1, TestRig.Frame);
        // One frame is an eighth of the fade, so the hand should be near 1.25. If the lone channel
        // were normalised to full weight, it would jump straight to 10.
        Assert.InRange(rig.Hand.LocalPosition.X, 0.5f, 2f);
        TestRig.StepSeconds(engine, 0.5f);
        Assert.Equal(10f, rig.Hand.LocalPosition.X, 4);
    }

    [Fact]
    public void PlayDuringAFadeSwitchesAtOnce()
    {
        var (rig, animation) = RigWith(TestRig.Hold("stand", 0), TestRig.Hold("walk", 10));
        animation.Play("stand");
        animation.CrossFade("walk", 0.5f);
        TestRig.StepSeconds(engine, 0.25f);

        animation.Play("walk");
        // Checked before any frame runs: Play itself stops the outgoing clip and sets the full
        // weight, and the arm follows on the next step.
        Assert.False(animation.IsPlaying("stand"));
        Assert.Equal(1f, animation["walk"]!.Weight);
        engine.StepFrames(1, TestRig.Frame);
        Assert.Equal(10f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void ChannelsTheClipDoesNotAnimateKeepTheirValues()
    {
        var (rig, animation) = RigWith(TestRig.Slide("slide", 0, 10));
        // Gives the channels the clip lacks values other than their defaults, so a reset to the
        // rest pose would show up.
        rig.Arm.LocalScale = new Vector3(2, 2, 2);
        rig.Arm.LocalRotation = Rotations.Euler(0, 30, 0);
        rig.Hand.LocalPosition = new Vector3(0, 0, 3);
        animation.Play("slide");

        TestRig.StepSeconds(engine, 0.5f);

        Assert.Equal(5f, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(new Vector3(2, 2, 2), rig.Arm.LocalScale);
        TestRig.Near(Rotations.Euler(0, 30, 0), rig.Arm.LocalRotation);
        Assert.Equal(new Vector3(0, 0, 3), rig.Hand.LocalPosition);
    }

    [Fact]
    public void ADisabledAnimationLeavesThePoseAndTimeAsTheyAre()
    {
        var (rig, animation) = RigWith(TestRig.Slide("walk", 0, 10, 1f, WrapMode.Loop));
        animation.Play("walk");
        TestRig.StepSeconds(engine, 0.25f);

        animation.Enabled = false;
        rig.Arm.LocalPosition = new Vector3(0, -1, 0); // the ragdoll takes over
        TestRig.StepSeconds(engine, 0.5f);

        Assert.Equal(new Vector3(0, -1, 0), rig.Arm.LocalPosition);
        // Time stands still as well as the pose: it keeps the 0.25 s reached before disabling,
        // though another 0.5 s has passed.
        Assert.Equal(0.25f, animation["walk"]!.Time, 4);
    }

    [Theory]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.Clamp, true)]
    public void AClipThatDoesNotLoopHoldsItsLastPose(WrapMode wrapMode, bool stillPlaying)
    {
        var (rig, animation) = RigWith(TestRig.Slide("reload", 0, 10, 0.5f, wrapMode));
        animation.Play("reload");

        TestRig.StepSeconds(engine, 0.75f);

        // At 0.75 s the 0.5 s clip is over. Both modes leave the arm at the last key, but only
        // Clamp still counts as playing.
        Assert.Equal(10f, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(stillPlaying, animation.IsPlaying("reload"));
        if (stillPlaying) return;

        // Stopped and rewound: playing again starts from the beginning.
        animation.Play("reload");
        engine.StepFrames(1, TestRig.Frame);
        // One frame into the 0.5 s slide is an eighth of the way, so x = 1.25. Without the rewind
        // it would still be 10.
        Assert.Equal(1.25f, rig.Arm.LocalPosition.X, 4);
    }

    [Fact]
    public void StatesHeldAtSpeedZeroShowTheNormalisedTimeSetByHand()
    {
        // The police car's steering: the default clip plays by itself, game code picks the pose.
        var rig = new TestRig("policeCar");
        var animation = rig.Root.AddComponent<Animation>();
        // Setting the default clip is enough: no Play call is made, and the first frame starts it.
        animation.Clip = TestRig.Slide("steer", -10, 10, 2f);
        engine.StepFrames(1, TestRig.Frame);
        Assert.True(animation.IsPlaying("steer"));

        // Speed zero stops time from advancing but leaves the state playing, so its pose is still
        // written every frame.
        foreach (var state in animation.States) state.Speed = 0;
        foreach (var state in animation.States) state.NormalizedTime = 0.75f;
        engine.StepFrames(3, TestRig.Frame);

        // Three quarters of the 2 s clip is 1.5 s, and -10 + 20 × 0.75 = 5. The three frames in
        // between must not move it on.
        Assert.Equal(5f, rig.Arm.LocalPosition.X, 4);
        Assert.Equal(1.5f, animation["steer"]!.Time, 4);
    }

    [Fact]
    public void ACopyAnimatesItsOwnChildrenAndNotTheTemplates()
    {
        var (template, animation) = RigWith(TestRig.Slide("walk", 0, 10, 1f, WrapMode.Loop));
        animation.Play("walk");
        // Sampling before the copy is made matters: it gives the template a resolved target that
        // the copy must not go on using.
        animation.Sample(); // the template has found its own arm
        animation.Stop();

        // Instantiating the component copies its whole object with the children and returns the
        // component on the copy.
        var copy = EngineObject.Instantiate(animation, new Vector3(5, 0, 0), Quaternion.Identity);
        copy.Play("walk");
        TestRig.StepSeconds(engine, 0.5f);

        Assert.Equal(5f, copy.Transform.Find("arm")!.LocalPosition.X, 4);
        Assert.Equal(0f, template.Arm.LocalPosition.X, 4);
        Assert.False(animation.IsPlaying("walk"));
        // Stop rewinds the template's state, and playing the copy does not advance it, so states
        // are not shared either.
        Assert.Equal(0f, animation["walk"]!.Time);
    }

    [Fact]
    public void MissingClipsAndTargetsAreReportedOnceAndTheRestPlays()
    {
        // The rig has no child called "tail", so this channel has nowhere to write while the arm's
        // channel still works.
        var clip = TestRig.Slide("walk", 0, 10).Position("tail", (0, Vector3.Zero), (1, Vector3.One));
        var (rig, animation) = RigWith(clip);
        animation.Play("walk");
        for (int i = 0; i < 8; i++)
        {
            // An unknown name returns false and leaves the current clip playing at full weight.
            Assert.False(animation.CrossFade("run", 0.2f));
            engine.StepFrames(1, TestRig.Frame);
        }

        Assert.Equal(5f, rig.Arm.LocalPosition.X, 4);
        Assert.True(animation.IsPlaying("walk"));
        var warnings = engine.LoggedLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // Eight failed fades and eight frames with the missing target give one warning each, so
        // code that asks every frame does not flood the log.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("no clip 'run'"));
        Assert.Contains(warnings, w => w.Contains("'tail'"));
    }
}
