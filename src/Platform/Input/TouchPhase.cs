/*
 * InputSystem derives it by comparing a finger's position with last frame's.
 */
namespace Korvo.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
