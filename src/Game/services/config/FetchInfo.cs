namespace Korvo.Game.Services.Config;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}

public enum FetchFailureReason
{
    Unknown,
    Error,
    Throttled,
}

/// <summary>What the configuration client knows of its last fetch.</summary>
public readonly record struct FetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTimeOffset ThrottledEndTime, DateTimeOffset FetchTime);
