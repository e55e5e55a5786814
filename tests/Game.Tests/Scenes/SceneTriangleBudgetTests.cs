using Korvo.Game.Street;

namespace Korvo.Game.Tests.Scenes;

/// <summary>
/// The scenery's share of a frame stays within what a software renderer draws in time: at most
/// 40 000 triangles in the open view and the scope of every City scene by day and by night, and in
/// every Street scene well into a chase. A content budget: it fails when a model or layout grows
/// past it, or when leaving out unseen faces or drawing far versions stops working.
/// </summary>
public sealed class SceneTriangleBudgetTests
{
    private const int Budget = 40_000;

    public static readonly TheoryData<int, bool> CityViews = new()
    {
        { 1, false }, { 1, true }, { 2, false }, { 2, true }, { 3, false }, { 3, true }, { 4, false }, { 4, true },
    };

    [Theory]
    [MemberData(nameof(CityViews))]
    public void ACityScenesOpenViewAndScopeStayWithinTheBudget(int scene, bool night)
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = 1 });
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        var c = new TestMission { Kind = LevelKind.DeathMatch, Night = night, Loadout = TestMission.Gear(2, 60f, 0.6f, 10, health: 1e6f) }.Start<LevelCityControl>(engine, $"LevelCity{scene}");
        engine.StepSeconds(1f);
        var (open, draws) = Triangles(engine);
        Assert.True(open <= Budget, $"LevelCity{scene} {(night ? "night" : "day")}: the open view draws {open} triangles in {draws} draws");

        c.gameTime = 10f; // past the intro, so the rifle's scope can be raised
        c.phases.Change(MissionPhase.Responding);
        c.Zoom();
        engine.StepSeconds(0.6f);
        Assert.True(engine.LastFrame.World.Cameras[0].FieldOfView < 20f, "the scope is not raised");
        var (scope, scopeDraws) = Triangles(engine);
        Assert.True(scope <= Budget, $"LevelCity{scene} {(night ? "night" : "day")}: the scope draws {scope} triangles in {scopeDraws} draws");
    }

    [Theory]
    [InlineData(1, "LevelStreet1")]  // the Boulevard by day
    [InlineData(14, "LevelStreet1")] // and by night
    [InlineData(5, "LevelStreet2")]
    [InlineData(9, "LevelStreet3")]
    [InlineData(10, "LevelStreet4")]
    public void AStreetSceneStaysWithinTheBudgetInTheChase(int missionNo, string scene)
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = 1 });
        Log.EchoToConsole = false;
        GameSetup.Configure(engine);
        new TestMission { Location = MissionLocation.Street, LevelNo = missionNo, Loadout = TestMission.CarGear(2, 60f, 0.6f, 12, carHealth: 2500f) }
            .Start<LevelStreetControl>(engine, scene, autoplay: true);
        engine.StepSeconds(15f);
        var (triangles, draws) = Triangles(engine);
        Assert.True(triangles <= Budget, $"{scene} (mission {missionNo}): {triangles} triangles in {draws} draws");
    }

    /// <summary>The triangles and draws of every camera of the last frame.</summary>
    private static (int Triangles, int Draws) Triangles(Engine engine)
    {
        var list = engine.LastFrame.World;
        int triangles = 0, draws = 0;
        foreach (var camera in list.Cameras)
            foreach (var draw in list.DrawsOf(camera))
            {
                triangles += draw.Mesh.TriangleCount;
                draws++;
            }
        return (triangles, draws);
    }
}
