using System.Globalization;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Setup;
using Korvo.Game.Street;
using Korvo.Game.Testing;
using Korvo.Platform;

namespace Korvo.Bench.Street;

/// <summary>
/// Not a measurement: all sixty Street missions played headless by the autoplay with a well-equipped
/// car, in their own scenes, by day and night as the catalogue has them; reports each outcome, the
/// stars, the time taken and how a lost mission was lost, so the chase's and the autoplay's weak spots show.
/// </summary>
public sealed class StreetCampaignRun : IBenchmark
{
    public string Name => "street-campaign";
    public string Description => "every Street mission played by the autoplay (outcomes, stars, causes of losses; not a measurement)";

    public void Run(BenchReport report)
    {
        int won = 0;
        for (int n = 1; n <= LevelsDataBase.MissionsPerList; n++)
        {
            using var engine = Engine.CreateHeadless(1280, 720, new EngineOptions { Seed = n });
            GameSetup.Configure(engine);
            var m = LevelsDataBase.BuildStreet(n - 1);
            string scene = MissionLaunch.SceneName(MissionLocation.Street, m);
            var mission = new TestMission
            {
                Location = MissionLocation.Street,
                LevelNo = n,
                Loadout = TestMission.CarGear(4, 200f + 5f * n, 0.6f, 12, carHealth: 3000f, bulletTime: 8f, repairKits: 3, airStrikes: 3),
            };
            var c = mission.Start<LevelStreetControl>(engine, scene, autoplay: true);
            int mines = 0;
            float last = float.NaN;
            while (!c.isGameFinished && c.gameTime < 900f)
            {
                engine.Step(1f / 60f);
                if (c.health < last && c.health > 0f) mines++;
                last = c.health;
            }
            string cause = c.isGameVictory ? "" : c.health > 0f ? " (out of time)" : c.carTopSpeed == 1f && mines == 0 ? " (crashed)" : " (mines)";
            if (c.isGameFinished && c.isGameVictory) won++;
            report.Add(string.Format(CultureInfo.InvariantCulture, "{0,2} {1,-11} {2} {3,-5} {4,-4} stars {5} in {6,5:0} s, {7} mine hits, health {8:0}/{9:0}{10}",
                n, m.levelKind, scene, m.nightMode == 1 ? "night" : "day", c.isGameFinished ? (c.isGameVictory ? "won" : "lost") : "open",
                c.levelStars, c.gameTime, mines, c.health, c.maxHealth, cause));
        }
        report.Add($"won {won} of {LevelsDataBase.MissionsPerList}");
    }
}
