using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Routes raylib's own warnings and errors into the engine's log; its information lines are dropped.
/// Lines written while no runtime is current on the writing thread (the window opening before the
/// runtime is handed over) are kept and logged by <see cref="Flush"/>.
/// </summary>
internal static class RaylibLog
{
    private static readonly ConcurrentQueue<(bool Error, string Text)> Waiting = new();

    /// <summary>While set on a thread, raylib's lines from that thread are dropped (for a step whose failure the engine reports itself).</summary>
    [ThreadStatic]
    private static bool _muted;

    public static bool Muted
    {
        get => _muted;
        set => _muted = value;
    }

    public static unsafe void Install()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&Write);
    }

    /// <summary>Logs the lines kept while no runtime was current, into the current runtime's log.</summary>
    public static void Flush()
    {
        while (Waiting.TryDequeue(out var line))
        {
            Log(line.Error, line.Text);
        }
    }

    private static void Log(bool error, string text)
    {
        if (error)
        {
            Debug.LogError(text);
        }
        else
        {
            Debug.LogWarning(text);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        if (Muted || level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        var error = level >= (int)TraceLogLevel.Error;
        var message = $"raylib: {Logging.GetLogMessage(new IntPtr(text), new IntPtr(args))}";
        if (Runtime.HasCurrent)
        {
            Log(error, message);
        }
        else
        {
            Waiting.Enqueue((error, message));
        }
    }
}
