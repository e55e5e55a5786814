namespace Korvo.Game.Services.Config;

/// <summary>Whether the clients' platform dependencies are present, or why not.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
