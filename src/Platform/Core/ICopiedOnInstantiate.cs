namespace Korvo.Platform;

/// <summary>
/// A settings object owned by the component that holds it (a text style, say): Instantiate gives
/// the copy its own clone instead of sharing the original's, so changing one never changes the other.
/// </summary>
public interface ICopiedOnInstantiate
{
    object CloneForCopy();
}
