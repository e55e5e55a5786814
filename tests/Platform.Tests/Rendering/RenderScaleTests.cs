namespace Korvo.Platform.Tests.Rendering;

/// <summary>The share of the window the world is drawn at, as the frame hands it to the backend.</summary>
public sealed class RenderScaleTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless(1280, 720);

    public void Dispose() => engine.Dispose();

    public static TheoryData<int, float?, float> Scales => new()
    {
        // quality level, the player's scale (null: the level's own), the frame's
        { 0, null, 0.75f },
        { 1, null, 0.85f },
        { 2, null, 1f },
        { 2, 0.6f, 0.6f },
        { 0, 1f, 1f },
        { 2, 0.1f, QualityProfile.MinRenderScale },
        { 1, 4f, QualityProfile.MaxRenderScale },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void TheFrameCarriesTheLevelsScaleOrThePlayersWithinItsRange(int level, float? chosen, float expected)
    {
        new GameObject("camera").AddComponent<Camera>();
        QualitySettings.Level = level;
        QualitySettings.RenderScale = chosen;
        engine.StepFrames(1);
        Assert.Equal(expected, engine.LastFrame.World.RenderScale, 3);
    }
}
