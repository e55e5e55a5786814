using System.Globalization;

namespace Korvo.Bench.Balance;

/// <summary>
/// Not a measurement: the whole campaign of both locations played in order on one save by the
/// autoplay, which shops between missions; writes the report (a table per mission) and the plot of
/// money and difficulty. Takes many minutes; KORVO_BALANCE_DIR names the folder of the report.
/// </summary>
public sealed class BalanceRun : IBenchmark
{
    public string Name => "balance";
    public string Description => "both mission lists played in order with shopping; report and plot of money and difficulty (many minutes; not a measurement)";

    public void Run(BenchReport report)
    {
        string folder = Environment.GetEnvironmentVariable("KORVO_BALANCE_DIR") ?? Path.Combine(Path.GetTempPath(), "korvo-balance");
        Directory.CreateDirectory(folder);
        var campaign = new BalanceCampaign(t => report.Add(string.Format(CultureInfo.InvariantCulture,
            "{0,-6} {1,2} {2,-11} {3} {4,-5} stars {5} in {6,5:0} s, shots {7,3}, strikes {8}, life left {9,4:0%}, money {10} -> {11}{12}",
            t.Location, t.LevelNo, t.Kind, t.Replay ? "replay" : $"try {t.Try}", t.Won ? "won" : t.Finished ? "lost" : "quit", t.Stars,
            t.GameTime, t.Shots, t.Strikes, t.LifeLeft, t.MoneyBefore, t.MoneyAfter, t.Bought.Count > 0 ? "; bought " + string.Join(", ", t.Bought) : "")));
        campaign.Play();
        const string plot = "balance.png";
        BalancePlot.Save(campaign.Tries, Path.Combine(folder, plot));
        File.WriteAllText(Path.Combine(folder, "balance.md"), BalanceTable.Markdown(campaign.Tries, plot));
        foreach (var line in BalanceTable.Summary(campaign.Tries)) report.Add(line);
        report.Add($"report in {Path.Combine(folder, "balance.md")}, plot {Path.Combine(folder, plot)}");
    }
}
