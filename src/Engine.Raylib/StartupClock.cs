using System.Diagnostics;

namespace ColvaneArt.Engine.Raylib;

/// <summary>Time since the operating system started this process, for start-up measurements.</summary>
public static class StartupClock
{
    public static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
