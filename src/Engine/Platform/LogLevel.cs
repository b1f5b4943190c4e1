/*
 * Ranks log lines by severity, lowest first; LogSink compares levels with >=, so the order
 * matters.
 */
namespace PartyTrials.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
