using System.Globalization;
using System.Text.RegularExpressions;

namespace Korvo.Bench;

/// <summary>
/// How long a player waits from starting the game (the menu) or launching a mission to its first
/// drawn frame: the game run as a fresh process for each start, as players get it (published, compiled
/// ahead) and as a developer's Release build (compiled as it runs), once with an empty sound
/// cache (cold, after a first run has made the save and the services' files) and then again with
/// the cache the runs before left (warm), read from the game's own log:
/// the scene's build, the sounds made or read, the HUD art painted, and the first frame. Without
/// a sound device no sound is made; with --make-sounds the game makes them as a machine with one.
/// </summary>
public sealed partial class MissionStartBenchmark : IBenchmark
{
    private const int WarmRuns = 3;

    /// <summary>The game's folder in the user's cache folder (the app's data folder name).</summary>
    private const string GameCacheFolder = "korvo-sniper";

    private static readonly (string Label, string[] Arguments)[] Starts =
    {
        ("menu", Array.Empty<string>()),
        ("city:1", new[] { "--mission", "city:1" }),
        ("street:1", new[] { "--mission", "street:1" }),
        ("city:49", new[] { "--mission", "city:49" }),
    };

    private static readonly (string Label, string[] Arguments)[] Sounds =
    {
        ("no sound device", Array.Empty<string>()),
        ("sounds made", new[] { "--make-sounds" }),
    };

    public string Name => "mission-start";
    public string Description => "game start and mission launch to the first drawn frame, cold and warm sound cache, with the phases";
    public bool NeedsWindow => true;

    public void Run(BenchReport report)
    {
        string root = GameProcess.SourceRoot();
        string work = Path.Combine(Path.GetTempPath(), "korvo-bench-mission-start", Guid.NewGuid().ToString("N"));
        try
        {
            // What players start (compiled ahead) and what a developer's Release build starts (compiled as it runs).
            var builds = new[]
            {
                ("published", GameProcess.PublishPlayerBuild(Path.Combine(work, "published")), Array.Empty<string>()),
                ("built, JIT", "dotnet", new[] { GameProcess.BuildRelease() }),
            };
            foreach (var (build, program, programArguments) in builds)
            foreach (var (window, display) in new[] { ("window 1280x720", new[] { "--size", "1280x720" }), ("headless", new[] { "--headless" }) })
                foreach (var (sounds, soundArguments) in Sounds)
                    foreach (var (start, startArguments) in Starts)
                    {
                        string folder = Path.Combine(work, Guid.NewGuid().ToString("N"));
                        var environment = new Dictionary<string, string>
                        {
                            ["XDG_DATA_HOME"] = Path.Combine(folder, "data"),
                            ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache"),
                        };
                        string[] arguments = programArguments.Concat(new[] { "--frames", "1", "--seed", "1", "--store", Path.Combine(folder, "prefs.txt") })
                            .Concat(display).Concat(soundArguments).Concat(startArguments).ToArray();
                        // A first run makes the save store and the services' files; then only the game's cache is
                        // emptied: the GL driver keeps its compiled shaders in the same cache folder.
                        GameProcess.Execute(root, environment, program, arguments);
                        string gameCache = Path.Combine(environment["XDG_CACHE_HOME"], GameCacheFolder);
                        if (Directory.Exists(gameCache)) Directory.Delete(gameCache, recursive: true);
                        var cold = Phases.Read(GameProcess.Execute(root, environment, program, arguments));
                        var warm = Enumerable.Range(0, WarmRuns).Select(_ => Phases.Read(GameProcess.Execute(root, environment, program, arguments)))
                            .OrderBy(p => p.FirstFrame).ElementAt(WarmRuns / 2);
                        string label = $"{build}, {window}, {sounds}, {start}";
                        report.Add($"{label,-58} cold {cold}");
                        report.Add($"{"",-58} warm {warm}");
                    }
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>What one run's log says about its start.</summary>
    private sealed record Phases(double SceneBuild, double FirstFrame, int Synthesised, int Loaded, double SoundWork, int Pieces, double PaintWork)
    {
        public static Phases Read(string log)
        {
            var first = FirstFrameLine().Match(log);
            if (!first.Success) throw new InvalidOperationException($"The game's log has no first-frame line:\n{log}");
            var builds = SceneBuiltLine().Matches(log);
            double build = builds.Count > 0 ? Number(builds[^1].Groups["ms"]) : double.NaN;
            return new Phases(build, Number(first.Groups["frame"]), (int)Number(first.Groups["made"]), (int)Number(first.Groups["read"]),
                Number(first.Groups["sound"]), (int)Number(first.Groups["pieces"]), Number(first.Groups["paint"]));
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "first frame {0,6:0} ms after process start | scene build {1,5:0} ms | sounds {2,2} made {3,2} read, {4,5:0} ms on the worker | HUD art {5,2} pieces, {6,5:0} ms on the pool",
            FirstFrame, SceneBuild, Synthesised, Loaded, SoundWork, Pieces, PaintWork);

        private static double Number(Group group) => double.Parse(group.Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"First frame drawn (?<frame>\d+) ms after the process started; sounds so far: (?<made>\d+) synthesised, (?<read>\d+) read from the cache, (?<sound>\d+) ms of work; HUD art: (?<pieces>\d+) pieces painted, (?<paint>\d+) ms of work")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"Scene '[^']+' built in (?<ms>\d+) ms")]
    private static partial Regex SceneBuiltLine();
}
