namespace Korvo.Platform;

/// <summary>The save store cannot write: the cause, and the system's own words for the log.</summary>
public sealed record SaveTrouble(SaveFailure Cause, string Detail)
{
    public static SaveTrouble Of(Exception ex) => new(CauseOf(ex), ex.Message);

    private static SaveFailure CauseOf(Exception ex) => ex switch
    {
        UnauthorizedAccessException => SaveFailure.NoPermission,
        // ENOSPC and EDQUOT: no room on the disk, or none left in the user's quota.
        IOException io when io.HResult is 28 or 122 || io.HResult == unchecked((int)0x80070070) => SaveFailure.DiskFull,
        IOException io when io.HResult is 30 or 13 or 1 => SaveFailure.NoPermission,
        _ => SaveFailure.Other,
    };
}
