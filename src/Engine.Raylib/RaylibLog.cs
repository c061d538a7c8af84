using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>Routes raylib's own warnings and errors into the engine's log; its information lines are dropped.</summary>
internal static class RaylibLog
{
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        if (Muted)
        {
            return;
        }

        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (level >= (int)TraceLogLevel.Error)
        {
            Debug.LogError($"raylib: {message}");
        }
        else if (level >= (int)TraceLogLevel.Warning)
        {
            Debug.LogWarning($"raylib: {message}");
        }
    }
}
