/*
 * Checks the arithmetic of animation clips on their own: key times and values go in, and sampled
 * positions, scales and rotations come out, with no rig or component playing them. The tests build
 * a clip in code, take a track from it and evaluate that track at a chosen time. Wrapping belongs
 * to the clip and interpolation to the track, so a time outside the clip has to go through the
 * clip first. The headless engine is there for its log, where clip building reports faulty keys.
 */
namespace Korvo.Platform.Tests.Animation;

public sealed class AnimationClipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the log starts empty each time and
    /// warnings can be counted exactly.
    /// </summary>
    private readonly Engine engine = Engine.CreateHeadless();

    public AnimationClipTests() => engine.CaptureLog = true;

    public void Dispose() => engine.Dispose();

    /// <summary>Keys inside a 2 s clip: x = 2 at 0.5 s, 4 at 1 s, 10 at 1.5 s.</summary>
    private static float SampleX(WrapMode wrapMode, float time)
    {
        var clip = new AnimationClip("recoil", 2f, wrapMode)
            .Position("", (0.5f, new Vector3(2, 0, 0)), (1f, new Vector3(4, 0, 0)), (1.5f, new Vector3(10, 0, 0)));
        // The clip must yield exactly one track here, as a second would make the sampled value
        // ambiguous.
        var track = Assert.IsType<Vector3Track>(Assert.Single(clip.Tracks));
        // WrapTime comes first because the track only knows its keys. With Loop, 2.75 s in the 2 s
        // clip becomes 0.75 s, halfway between x = 2 and x = 4, giving 3.
        return track.Evaluate(clip.WrapTime(time)).X;
    }

    [Theory]
    [InlineData(WrapMode.Once, 0f, 2f)]       // before the first key: the first value
    [InlineData(WrapMode.Once, 0.5f, 2f)]     // at a key
    [InlineData(WrapMode.Once, 0.75f, 3f)]    // between keys
    [InlineData(WrapMode.Once, 1f, 4f)]
    [InlineData(WrapMode.Once, 1.25f, 7f)]
    [InlineData(WrapMode.Once, 1.75f, 10f)]   // after the last key: the last value
    [InlineData(WrapMode.Once, 3f, 10f)]      // past the end of the clip: held
    [InlineData(WrapMode.Once, -1f, 2f)]
    [InlineData(WrapMode.Clamp, 5f, 10f)]
    [InlineData(WrapMode.Loop, 2.75f, 3f)]    // second loop, 0.75 s in
    [InlineData(WrapMode.Loop, 4f, 2f)]       // exactly two loops: the start again
    [InlineData(WrapMode.Loop, -1.25f, 3f)]   // backwards wraps too
    public void SamplesHoldBeforeAndAfterTheKeysAndWrapOrClampWithTheClip(WrapMode wrapMode, float time, float expectedX)
        => Assert.Equal(expectedX, SampleX(wrapMode, time), 4);

    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 1.5625f)] // eased out of the first key
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Smooth, 0.75f, 8.4375f)] // eased into the second
    public void SmoothKeysEaseInAndOut(KeyInterpolation interpolation, float time, float expectedX)
    {
        // The smooth values fit 3t² - 2t³ over a rise of 10: at t = 0.25 that is 0.1875 - 0.03125
        // = 0.15625, so x = 1.5625.
        var clip = new AnimationClip("lift", 1f).Position("", interpolation, (0, Vector3.Zero), (1, new Vector3(10, 0, 0)));
        Assert.Equal(expectedX, ((Vector3Track)clip.Tracks[0]).Evaluate(time).X, 4);
    }

    [Fact]
    public void TwoKeysAtOneTimeMakeAJump()
    {
        var clip = new AnimationClip("flash", 1f)
            .Scale("", (0, Vector3.Zero), (0.5f, Vector3.Zero), (0.5f, Vector3.One), (1, Vector3.One));
        var track = (Vector3Track)clip.Tracks[0];
        Assert.Equal(Vector3.Zero, track.Evaluate(0.499f));
        // At the shared time the later key wins, and just before it the value is still the earlier
        // one, with no blend between.
        Assert.Equal(Vector3.One, track.Evaluate(0.5f));
    }

    [Fact]
    public void QuaternionKeysSlerpTheShortWayAndEulerKeysTurnAllTheWay()
    {
        var clip = new AnimationClip("turn", 1f)
            .Rotation("a", (0, Quaternion.Identity), (1, Rotations.Euler(0, 90, 0)))
            .Rotation("b", (0, Quaternion.Identity), (1, Rotations.Euler(0, 270, 0)))
            .EulerAngles("c", (0, Vector3.Zero), (1, new Vector3(0, 270, 0)));

        var halfway = ((RotationTrack)clip.Tracks[0]).Evaluate(0.5f);
        TestRig.Near(Rotations.Euler(0, 45, 0), halfway);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, halfway), 2);

        // A quaternion cannot tell 270° from -90°, so halfway is -45°. The Euler track below
        // interpolates the angles themselves and reaches 135°.
        TestRig.Near(Rotations.Euler(0, -45, 0), ((RotationTrack)clip.Tracks[1]).Evaluate(0.5f));
        TestRig.Near(Rotations.Euler(0, 135, 0), ((EulerAnglesTrack)clip.Tracks[2]).EvaluateRotation(0.5f));
    }

    [Fact]
    public void AuthoringMistakesAreLoggedAndRepaired()
    {
        var clip = new AnimationClip("broken", 0f)
            .Position("a", (1, new Vector3(10, 0, 0)), (0, Vector3.Zero), (float.NaN, Vector3.One))
            .Scale("b")
            .Rotation("c", (0, Rotations.Euler(10, 0, 0)))
            .EulerAngles("c", (0, new Vector3(20, 0, 0)));

        // A length of zero is replaced by 1 s.
        Assert.Equal(1f, clip.Length);
        var a = (Vector3Track)clip.Tracks[0];
        // The NaN key is dropped and the other two are sorted, so halfway between 0 and 10 reads
        // 5.
        Assert.Equal(new[] { 0f, 1f }, a.Keys.Select(k => k.Time));
        Assert.Equal(5f, a.Evaluate(0.5f).X, 4);
        // "b" has no keys and makes no track, while the second track for "c" replaces the first,
        // leaving two.
        Assert.Equal(2, clip.Tracks.Count);
        Assert.IsType<EulerAnglesTrack>(clip.Tracks[1]);

        string[] expected = ["has length 0", "a key at time NaN", "out of time order", "no keys", "already has a track"];
        var warnings = engine.LoggedLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // The count is checked before the pairing, since Zip stops at the shorter list and would
        // hide a missing or extra warning.
        Assert.Equal(expected.Length, warnings.Count);
        Assert.All(expected.Zip(warnings), pair => Assert.Contains(pair.First, pair.Second));
        Assert.All(warnings, w => Assert.Contains("'broken'", w));
    }
}
