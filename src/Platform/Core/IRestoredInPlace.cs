namespace Korvo.Platform;

/// <summary>
/// A settings object (see <see cref="ICopiedOnInstantiate"/>) that a copy coming back from its
/// pool takes the template's values into, instead of being given a new clone.
/// </summary>
internal interface IRestoredInPlace
{
    /// <summary>Takes the values of <paramref name="original"/>, an object of the same type; false when its shape differs and a clone is needed.</summary>
    bool TakeValuesOf(object original);
}
