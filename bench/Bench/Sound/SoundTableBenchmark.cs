/*
 * Measures the whole sound catalogue once, in parallel, and prints three blocks to the report: one
 * row per clip, one per family and one per scripted moment. The first two blocks read the same
 * list of measurements, and both get the level as mixed by adding the family's group gain in dB to
 * the measured LUFS. The moments are rendered and measured separately at the end.
 */
using System.Globalization;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Art.Sounds.Export;
using Korvo.Platform;

namespace Korvo.Bench.Sound;

/// <summary>
/// Every clip of the game measured: levels, true peak, loudness, offset, clipping, silence at the
/// ends and spectral centroid, with its family, the family's band and the level the mix plays it at.
/// </summary>
public sealed class SoundTableBenchmark : IBenchmark
{
    public string Name => "sound-table";

    public string Description => "every clip's loudness and sanity figures, by family, with the mix's level, and the two scripted moments as mixed";

    public void Run(BenchReport report)
    {
        // AsOrdered keeps the rows in catalogue order although clips are measured on several
        // threads, and ToList does all the work here, so the tables below measure nothing again.
        var measured = SoundCatalogue.All.AsParallel().AsOrdered()
            .Select(role => (Role: role, Measure: ClipMeasure.Of(role.Clip())))
            .ToList();
        report.Add($"{"family",-13} {ClipMeasure.Heading}   band LUFS   group  as mixed");
        foreach (var (role, m) in measured)
        {
            var group = SoundMixPlan.GroupOf(role.Family);
            var (low, high) = SoundMixPlan.BandOf(role.Family);
            // A clip at -20 LUFS in a group at -6 dB shows -26.0 in the last column.
            report.Add(string.Format(CultureInfo.InvariantCulture, "{0,-13} {1}  {2,4:0}..{3,3:0}  {4,5:+0.0;-0.0} dB  {5,6:0.0}",
                role.Family, m.Row(), low, high, group.GainDb, m.Lufs + group.GainDb));
        }
        report.Add("");
        report.Add("family        clips   LUFS min..max   as mixed: LUFS (mean)  max M (loudest)");
        foreach (var family in measured.GroupBy(x => x.Role.Family))
        {
            var lufs = family.Select(x => x.Measure.Lufs).ToList();
            float gain = SoundMixPlan.GroupOf(family.Key).GainDb;
            // The range is before the gain, the last two columns after it. The mean is taken over
            // the LUFS figures themselves, so -20 and -30 average to -25.
            report.Add(string.Format(CultureInfo.InvariantCulture, "{0,-13} {1,5}   {2,6:0.0}..{3,6:0.0}   {4,20:0.0}  {5,15:0.0}",
                family.Key, lufs.Count, lufs.Min(), lufs.Max(), lufs.Average() + gain, family.Max(x => x.Measure.MomentaryMaxLufs) + gain));
        }
        report.Add("");
        report.Add("the scripted moments, rendered through the mix plan and the master limiter:");
        report.Add(ClipMeasure.Heading);
        // No group gain is added here, because the renderer has already applied the mix.
        foreach (var moment in LocationMoment.All) report.Add(ClipMeasure.Of(MomentRenderer.Render(moment)).Row());
    }
}
