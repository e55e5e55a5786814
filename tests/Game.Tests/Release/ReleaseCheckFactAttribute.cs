namespace Korvo.Game.Tests.Release;

/// <summary>
/// A test of the players' archive. Building it takes most of a minute, so these run in a CI step of
/// their own (KORVO_RELEASE_CHECK=1, see .ci/run) and are skipped, visibly, in the everyday test run.
/// </summary>
public sealed class ReleaseCheckFactAttribute : FactAttribute
{
    public ReleaseCheckFactAttribute() => Skip = SkipReason;

    /// <summary>Why the release tests are skipped here, or null when they run.</summary>
    public static string? SkipReason =>
        Environment.GetEnvironmentVariable("KORVO_RELEASE_CHECK") != "1"
            ? "The release archive is checked in its own step: KORVO_RELEASE_CHECK=1 dotnet test --filter Release.ReleaseArchiveTests"
            : !OperatingSystem.IsLinux() ? "The release archive is built and checked on Linux." : null;
}
