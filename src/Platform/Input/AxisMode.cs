namespace Korvo.Platform;

public enum AxisMode
{
    /// <summary>A position such as steering: a stick gives its deflection, keys give their scale.</summary>
    Position,

    /// <summary>A per-frame change such as looking: mouse pixels this frame, a stick's rate times the real frame time.</summary>
    Delta,
}
