namespace Emberforge.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The host's log: plain lines, as the game writes them.</summary>
public interface ILog
{
    void Write(LogLevel level, string line);
}
