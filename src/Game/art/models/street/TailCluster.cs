namespace Korvo.Game.Art.Models.Street;

/// <summary>How the tail and brake lamps share a rear cluster: side by side (cars, brake inboard) or stacked (vans and lorries, brake below).</summary>
public enum TailCluster
{
    SideBySide, Stacked,
}
