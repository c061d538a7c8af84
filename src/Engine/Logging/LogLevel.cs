namespace ColvaneArt.Engine;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
