/*
 * Ranks a message's severity, rising in value from Info to Error.
 */
namespace Korvo.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
