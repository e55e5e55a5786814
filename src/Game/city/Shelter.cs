using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>A cover point; busy while an enemy holds it or runs for it.</summary>
public sealed class Shelter : Component
{
    internal bool isBusy;

    /// <summary>The marker mesh only helps placing the point; it is hidden in play.</summary>
    protected override void Start()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Enabled = false;
    }
}
