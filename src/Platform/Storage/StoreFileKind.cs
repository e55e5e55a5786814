namespace Korvo.Platform;

/// <summary>What the save store's path names.</summary>
internal enum StoreFileKind
{
    Missing,
    Regular,

    /// <summary>A folder, pipe, device or socket: nothing the store may read or replace.</summary>
    Other,
}
