using Korvo.Platform.Raylib;
using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

/// <summary>A mission scene in a real window, stepped at 60 frames per second, with screenshots on request.</summary>
public sealed class MissionWindow : IDisposable
{
    public RaylibBackend Backend { get; }
    public Engine Engine { get; }

    public MissionWindow(string scene, LevelKind kind, int missionNo, bool autoplay, int gun = 1, bool night = false,
        MissionLocation location = MissionLocation.City)
    {
        Backend = new RaylibBackend(WindowCollection.WindowTitle, 1280, 720);
        Engine = new Engine(Backend, new EngineOptions { Seed = 3, RethrowComponentErrors = true });
        Log.EchoToConsole = false;
        GameSetup.Configure(Engine);
        var mission = new TestMission
        {
            Location = location,
            LevelNo = missionNo,
            Loadout = location == MissionLocation.Street
                ? TestMission.CarGear(gun, 60f, 0.8f, 6, carHealth: 1500f, bulletTime: 5f, repairKits: 3, airStrikes: 2)
                : TestMission.Gear(gun, 60f, 0.8f, 6, health: 400f, armour: 100f, bulletTime: 5f, healthPacks: 3, airStrikes: 2),
            Kind = kind,
            Night = night,
            Duration = 60f,
            DefenceCapacity = 5,
        };
        mission.Write();
        // Other test windows may take the focus; the mission must not pause for them.
        KorvoPrefs.SetInt(PrefKeys.PauseOnFocusLoss, 0);
        TestMission.Load<LevelControl>(Engine, scene, autoplay);
    }

    public LevelControl Control => EngineObject.FindObjectOfType<LevelControl>()!;

    /// <summary>Soldiers come a second after the intro instead of twelve, to keep window tests short.</summary>
    public void HurryTheFirstWave() => Control.firstWaveDelay = -1f;

    /// <summary>Steps at 30 frames per second (software GL draws slowly), or at <paramref name="frameTime"/>, until done or the time is up.</summary>
    public void StepUntil(Func<bool> done, float maxSeconds, float frameTime = 1f / 30f)
    {
        float limit = Time.UnscaledTime + maxSeconds;
        while (!done() && Time.UnscaledTime < limit) Engine.Step(frameTime);
    }

    /// <summary>Writes the next frame to screenshots/<name>.png and checks it shows a picture.</summary>
    public string Shot(string name)
    {
        string path = ScreenshotCheck.PathFor(name);
        File.Delete(path);
        Backend.RequestScreenshot(path);
        Engine.Step(1f / 60f);
        Assert.True(File.Exists(path), $"no screenshot {name}");
        Assert.True(ScreenshotCheck.DistinctColours(path) > 20, $"{name} is nearly blank");
        return path;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Backend.Dispose();
    }
}
