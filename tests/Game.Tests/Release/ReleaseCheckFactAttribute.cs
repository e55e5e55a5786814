namespace Korvo.Game.Tests.Release;

/// <summary>
/// A test of the players' archive. Building it takes most of a minute, so these run in a CI step of
/// their own (KORVO_RELEASE_CHECK=1, see .ci/run) and are skipped, visibly, in the everyday test run.
/// </summary>
public sealed class ReleaseCheckFactAttribute : FactAttribute
{
    public ReleaseCheckFactAttribute()
    {
        if (!IsOn) Skip = "The release archive is checked in its own step: KORVO_RELEASE_CHECK=1 dotnet test --filter Release.ReleaseArchiveTests";
        else if (!OperatingSystem.IsLinux()) Skip = "The release archive is built and checked on Linux.";
    }

    public static bool IsOn => Environment.GetEnvironmentVariable("KORVO_RELEASE_CHECK") == "1";
}
