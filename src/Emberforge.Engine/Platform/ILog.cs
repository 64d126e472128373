namespace Emberforge.Engine.Platform;

/// <summary>From the most detailed to the most severe; a log may leave out lines below a level.</summary>
public enum LogLevel
{
    /// <summary>Detail for tracing a fault, such as whole records; left out of the player's log by default.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The host's log: plain lines, as the game writes them.</summary>
public interface ILog
{
    void Write(LogLevel level, string line);

    /// <summary>Whether lines of <paramref name="level"/> are kept, so costly detail need not be put together for nothing.</summary>
    bool IsEnabled(LogLevel level) => true;
}
