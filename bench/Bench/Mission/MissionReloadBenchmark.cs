using Korvo.Game.City;
using Korvo.Game.Scenes.City;
using Korvo.Game.Setup;
using Korvo.Game.Testing;
using Korvo.Platform;

namespace Korvo.Bench;

/// <summary>
/// Loads one City mission ten times in one engine, playing a few seconds each time, and prints the
/// managed heap after a full collection: a heap that grows load after load holds an earlier scene.
/// Also counts the earlier loads' controllers still reachable.
/// </summary>
public sealed class MissionReloadBenchmark : IBenchmark
{
    private const int Loads = 10;

    public string Name => "mission-reload";
    public string Description => "City mission 49 loaded ten times headless: the managed heap after each load";

    public void Run(BenchReport report)
    {
        using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = 5 });
        GameSetup.Configure(engine);
        var mission = BenchMissions.WellEquipped(49);
        var earlier = new List<WeakReference>();
        long first = 0, previous = 0;
        for (int load = 1; load <= Loads; load++)
        {
            var control = mission.Start<LevelCityControl>(engine, LevelCity1.Name, autoplay: true);
            earlier.Add(new WeakReference(control));
            control = null;
            engine.StepFrames(60 * 20); // the briefing and the first wave's soldiers, shots and deaths
            long heap = Heap();
            if (load == 1) first = heap;
            string alive = string.Join(",", earlier.Take(earlier.Count - 1).Select((w, i) => w.IsAlive ? (i + 1).ToString() : null).Where(x => x is not null));
            report.Add($"load {load,2}: heap {heap / 1048576.0,8:0.00} MiB, since the previous {(load == 1 ? 0 : heap - previous) / 1024.0,9:0.0} KiB, earlier loads' controllers alive: {(alive.Length == 0 ? "none" : alive)}");
            previous = heap;
        }
        report.Add($"growth from load 1 to load {Loads}: {(previous - first) / 1048576.0:0.00} MiB ({(previous - first) / (Loads - 1) / 1024.0:0.0} KiB a load)");
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
