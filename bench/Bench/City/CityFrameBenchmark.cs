using Korvo.Bench.Rendering;
using Korvo.Game.Data;

namespace Korvo.Bench.City;

/// <summary>Drawn frames of the first City scene at 1280x720 with soldiers on the street, by day and by night, in the open view and through the scope.</summary>
public sealed class CityFrameBenchmark : ViewsFrameBenchmark
{
    protected override MissionLocation Location => MissionLocation.City;

    public override string Name => "city-frame";

    public override string Description => "drawn frames of City scene 1 by day and night, open and scope: engine at quality 0 and 2, and bare Raylib-cs";
}
