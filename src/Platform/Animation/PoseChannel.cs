using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// One animated channel of one transform and the weighted sum of the values the playing states of
/// a layer give it this frame.
/// </summary>
internal struct PoseChannel
{
    // Float sums of weights that should be 1 land a hair below it; treat those as a full blend.
    private const float FullWeight = 0.9999f;

    public readonly Transform Target;
    public readonly AnimatedProperty Property;
    public bool Touched;

    private Vector3 vectorSum;
    private Quaternion rotationSum;
    private float weight;

    public PoseChannel(Transform target, AnimatedProperty property)
    {
        Target = target;
        Property = property;
    }

    public void AddVector(Vector3 value, float w)
    {
        vectorSum += value * w;
        weight += w;
    }

    public void AddRotation(Quaternion value, float w)
    {
        // q and -q are the same rotation; summing them would cancel out.
        if (weight > 0f && Quaternion.Dot(rotationSum, value) < 0f) value = Quaternion.Negate(value);
        rotationSum += value * w;
        weight += w;
    }

    /// <summary>
    /// Writes the blend to the transform, mixed over what is there by the layer's weight. Weight the
    /// layer's states did not give this channel (a state that does not animate it) keeps the
    /// transform's current value.
    /// </summary>
    public void ApplyAndClear(float layerWeight)
    {
        if (weight > 0f && !Target.IsDestroyed)
        {
            switch (Property)
            {
                case AnimatedProperty.LocalPosition:
                {
                    var current = Target.LocalPosition;
                    var value = BlendVector(current, layerWeight);
                    if (value != current) Target.LocalPosition = value;
                    break;
                }
                case AnimatedProperty.LocalScale:
                {
                    var current = Target.LocalScale;
                    var value = BlendVector(current, layerWeight);
                    if (value != current) Target.LocalScale = value;
                    break;
                }
                case AnimatedProperty.LocalRotation:
                {
                    var current = Target.LocalRotation;
                    var value = BlendRotation(current, layerWeight);
                    if (value != current) Target.LocalRotation = value;
                    break;
                }
            }
        }
        Touched = false;
        vectorSum = Vector3.Zero;
        rotationSum = default;
        weight = 0f;
    }

    private readonly Vector3 BlendVector(Vector3 current, float layerWeight)
    {
        var layerValue = weight >= FullWeight ? vectorSum / weight : vectorSum + current * (1f - weight);
        return layerWeight >= 1f ? layerValue : Vector3.Lerp(current, layerValue, layerWeight);
    }

    private readonly Quaternion BlendRotation(Quaternion current, float layerWeight)
    {
        var sum = rotationSum;
        if (weight < FullWeight)
        {
            var rest = Quaternion.Dot(sum, current) < 0f ? Quaternion.Negate(current) : current;
            sum += rest * (1f - weight);
        }
        var layerValue = Quaternion.Normalize(sum);
        return layerWeight >= 1f ? layerValue : Quaternion.Slerp(current, layerValue, layerWeight);
    }
}
