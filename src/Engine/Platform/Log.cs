namespace PartyTrials.Engine;

/// <summary>The engine log. Lines carry no behaviour; they are for people reading them.</summary>
public static class Log
{
    private static LogSink? Sink => Host.CurrentOrNull?.Log;

    public static void Info(string message) => Sink?.Write(LogLevel.Info, message);
    public static void Warning(string message) => Sink?.Write(LogLevel.Warning, message);
    public static void Error(string message) => Sink?.Write(LogLevel.Error, message);
}
