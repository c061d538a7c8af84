using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library from printing its own errors to the console while the audio device is
/// probed: on a machine without a sound card it prints a dozen lines for what the engine reports
/// in one warning. Where there is no ALSA library, nothing is done.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static IDisposable Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new Restore(false);
        }

        try
        {
            _ = SetHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
            return new Restore(true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Restore(false);
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(IntPtr handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    private sealed class Restore(bool installed) : IDisposable
    {
        public void Dispose()
        {
            if (installed)
            {
                _ = SetHandler(IntPtr.Zero);
            }
        }
    }
}
