using Korvo.Bench.Rendering;
using Korvo.Game.Data;

namespace Korvo.Bench.Street;

/// <summary>
/// Drawn frames of a Street chase at 1280x720 (the boulevard by day and by night, ten seconds in, the
/// road lined and traffic about), in the open view and through the scope.
/// </summary>
public sealed class StreetFrameBenchmark : ViewsFrameBenchmark
{
    protected override MissionLocation Location => MissionLocation.Street;

    public override string Name => "street-frame";

    public override string Description => "drawn frames of the Street boulevard by day and night, open and scope: engine at quality 0 and 2, and bare Raylib-cs";
}
