/*
 * Grades a log message by severity, numbered upward from Info at 0 to Error at 2.
 */
namespace StarRunner.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
