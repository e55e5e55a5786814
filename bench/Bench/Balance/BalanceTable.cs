/*
 * Turns the flat list of tries into the Markdown report and the summary lines. Markdown and
 * Summary both rely on Missions, which groups one location's tries by mission and files a replay
 * under the mission that was being tried, not the one replayed. The list must be in the order
 * played, since that grouping and the money series depend on it. Numbers are formatted with the
 * invariant culture, so the report reads the same on any machine.
 */
using System.Globalization;
using System.Text;
using Korvo.Game.Data;

namespace Korvo.Bench.Balance;

/// <summary>
/// The balance report as text: a table per location with one row a mission (its tries together),
/// replays listed where they happened, and the summary lines the bench also prints.
/// </summary>
public static class BalanceTable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The plot's name goes into the image link as given, so a bare file name needs the picture in
    /// the report's folder.
    /// </summary>
    public static string Markdown(IReadOnlyList<MissionTry> tries, string plotFile)
    {
        var text = new StringBuilder();
        text.AppendLine("# Korvo Sniper: campaign balance run").AppendLine();
        text.AppendLine("Both mission lists played in order on one save by the autoplay, shopping before every launch");
        text.AppendLine("(City n, then Street n once the police car is owned); middle difficulty, 1/60 s steps.").AppendLine();
        foreach (var line in Summary(tries)) text.AppendLine("- " + line);
        text.AppendLine().AppendLine($"![money and difficulty]({plotFile})").AppendLine();
        foreach (var location in new[] { MissionLocation.City, MissionLocation.Street })
        {
            text.AppendLine($"## {location}").AppendLine();
            text.AppendLine("| # | kind | tries | stars | game time (s) | money before (at launch) | money after | shots | strikes | life left | hit share | bought |");
            text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
            foreach (var mission in Missions(tries, location))
            {
                var first = mission[0];
                var last = mission[^1];
                // A mission never passed shows the figures of its last try instead.
                var passing = mission.LastOrDefault(t => t.Passed) ?? last;
                string bought = string.Join("; ", mission.SelectMany(t => t.Bought.Select(b => t.Replay ? $"(replay) {b}" : b)));
                // Two losses, a replay and a pass read "L L r W", with 3 in front because the
                // count leaves replays out.
                string tries_ = string.Join(" ", mission.Select(t => t.Replay ? "r" : t.Won ? (t.Stars >= 2 ? "W" : "w") : t.Finished ? "L" : "T"));
                // Argument {13} is out of sequence: it is the money at launch, printed in brackets
                // behind the money on entering the shop.
                text.AppendLine(string.Format(Inv, "| {0} | {1} | {2} {3} | {4} | {5:0} | {6} ({13}) | {7} | {8} | {9} | {10:0%} | {11:0.0%} | {12} |",
                    first.LevelNo, first.Kind, mission.Count(t => !t.Replay), tries_, mission.Max(t => t.Stars), mission.Sum(t => t.GameTime),
                    first.MoneyBeforeShopping, last.MoneyAfter, passing.Shots, passing.Strikes, passing.LifeLeft, passing.HitShare, bought, first.MoneyBefore));
            }
            text.AppendLine();
        }
        text.AppendLine("Tries: W won with two or more stars, w won with one star, L lost, T given up, r a replay of the mission before.");
        text.AppendLine("Shots, strikes and life left are those of the try that passed; hit share is one enemy hit against the life the player brought.");
        return text.ToString();
    }

    /// <summary>Won, tries and money in a few lines.</summary>
    public static IEnumerable<string> Summary(IReadOnlyList<MissionTry> tries)
    {
        // As an iterator this runs only when enumerated, and once more for each further
        // enumeration.
        foreach (var location in new[] { MissionLocation.City, MissionLocation.Street })
        {
            var missions = Missions(tries, location).ToList();
            int passed = missions.Count(m => m.Any(t => t.Passed));
            int launches = missions.Sum(m => m.Count);
            // First would throw on a group of replays alone; Missions never makes one, as it
            // creates a group only for an ordinary try.
            int firstTry = missions.Count(m => m.First(t => !t.Replay).Passed);
            int trivial = missions.Count(m => m.Any(t => t.Passed && t.Shots == 0 && t.Kind != LevelKind.FastRespond));
            yield return string.Format(Inv, "{0}: {1} of {2} passed in order, {3} launches ({4} passed at the first try), {5} won without a shot (races aside)",
                location, passed, LevelsDataBase.MissionsPerList, launches, firstTry, trivial);
        }
        // The two location lines come even without tries, but the last money value below needs at
        // least one.
        if (tries.Count == 0) yield break;
        var money = tries.Select(t => t.MoneyAfter).ToList();
        // Indexes 9, 19, 29 are launches 10, 20, 30, counted over both locations and with replays.
        // Fewer than ten launches leave the list empty.
        yield return string.Format(Inv, "money after each tenth launch: {0}; at the end {1}",
            string.Join(", ", money.Where((_, i) => i % 10 == 9)), money[^1]);
        yield return string.Format(Inv, "game time {0:0.0} h over {1} launches", tries.Sum(t => t.GameTime) / 3600f, tries.Count);
    }

    /// <summary>The tries of each mission of a list, in the order played, replays with the mission that called for them.</summary>
    private static IEnumerable<List<MissionTry>> Missions(IReadOnlyList<MissionTry> tries, MissionLocation location)
    {
        // Sorted by mission number, so the rows come out in list order.
        var missions = new SortedDictionary<int, List<MissionTry>>();
        MissionTry? pendingReplay = null;
        foreach (var t in tries.Where(t => t.Location == location))
        {
            if (t.Replay)
            {
                // Held back until the next ordinary try shows which mission called for it. A
                // replay with no try after it is left out.
                pendingReplay = t;
                continue;
            }
            if (!missions.TryGetValue(t.LevelNo, out var list)) missions[t.LevelNo] = list = new List<MissionTry>();
            // Goes in before the try that followed it, which keeps the group in the order played.
            if (pendingReplay is not null) list.Add(pendingReplay);
            pendingReplay = null;
            list.Add(t);
        }
        return missions.Values;
    }
}
