using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.City;
using Korvo.Game.Scenes.Street;
using Korvo.Game.Setup;
using Korvo.Game.Testing;
using Korvo.Platform;
using Korvo.Platform.Raylib;

namespace Korvo.Bench.Rendering;

/// <summary>
/// The mission views the frame benches and the screenshot gallery share: the first City scene with
/// soldiers on the street, and the Street chase ten seconds in, by day and by night, each in the open
/// view or through the scope.
/// </summary>
public static class MissionViews
{
    public readonly record struct View(MissionLocation Location, bool Night, bool Scope)
    {
        public string Label => $"{(Location == MissionLocation.City ? LevelCity1.Name : LevelStreet1.Name)} {(Night ? "night" : "day")} {(Scope ? "scope" : "open")}";

        public string FileName => $"{Location.ToString().ToLowerInvariant()}-{(Night ? "night" : "day")}-{(Scope ? "scope" : "open")}";
    }

    public static IEnumerable<View> Of(MissionLocation location)
    {
        foreach (bool night in new[] { false, true })
            foreach (bool scope in new[] { false, true })
                yield return new View(location, night, scope);
    }

    /// <summary>A fresh engine on the backend with the view's mission loaded at <paramref name="quality"/> and played up to the view.</summary>
    public static Engine Open(RaylibBackend backend, View view, int quality)
    {
        var engine = new Engine(backend, new EngineOptions { Seed = 4 });
        GameSetup.Configure(engine);
        LevelControl control;
        if (view.Location == MissionLocation.City)
        {
            new TestMission
            {
                Location = MissionLocation.City, LevelNo = 1, Kind = LevelKind.DeathMatch, Night = view.Night, Graphics = quality,
                Loadout = TestMission.Gear(1, 60f, 0.8f, 6, health: 1e6f),
            }.Write();
            KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
            control = TestMission.Load<LevelControl>(engine, LevelCity1.Name);
            // The first wave comes at once, so soldiers are on the street when the view is taken.
            control.firstWaveDelay = -1f;
            for (int i = 0; i < 80; i++) engine.Step(0.1f);
        }
        else
        {
            new TestMission
            {
                Location = MissionLocation.Street, LevelNo = 3, Kind = LevelKind.FastRespond, Night = view.Night, TotalMilage = 1e6f, Graphics = quality,
                Loadout = TestMission.CarGear(1, 60f, 0.8f, 6, carHealth: 1e6f),
            }.Write();
            KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
            control = TestMission.Load<LevelControl>(engine, LevelStreet1.Name);
            // Ten seconds of the chase, so the streams have filled the road.
            for (int i = 0; i < 200; i++) engine.Step(1f / 20f);
        }
        if (view.Scope)
        {
            control.Zoom();
            for (int i = 0; i < 30; i++) engine.Step(1f / 30f);
        }
        // After the mission's start, which asks for the game's 60 frames a second.
        backend.SetTargetFrameRate(0);
        return engine;
    }
}
