using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Asks the X server, the way raylib's windowing library will, for what the window needs: a
/// connection to the display and an OpenGL 3.3 core context. raylib does not stop when either is
/// missing but goes on to draw with no context and crashes, so the backend asks here first. The
/// probe asks the driver which core profile it offers where the driver tells (Mesa's renderer
/// query), else makes a throw-away context, on a connection of its own, and keeps the connection open
/// until it is disposed: while it is open the graphics driver stays loaded, so raylib's window,
/// opened meanwhile, does not load it a second time.
/// </summary>
internal sealed unsafe partial class X11GraphicsProbe : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    // GLX attribute names and values (glx.h, GLX_ARB_create_context, GLX_ARB_create_context_profile).
    private const int GlxDoubleBuffer = 5;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxXRenderable = 0x8012;
    private const int GlxWindowBit = 0x1;
    private const int GlxRgbaBit = 0x1;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    // GLX_MESA_query_renderer: the highest core profile version the renderer offers, as major and minor.
    private const int GlxRendererOpenGlCoreProfileVersion = 0x818A;

    [ThreadStatic]
    private static int _xErrors;

    private IntPtr _connection;

    private X11GraphicsProbe(IntPtr connection, BackendStartException? failure)
    {
        _connection = connection;
        Failure = failure;
    }

    /// <summary>Null when a window can be opened on the display; otherwise why not.</summary>
    public BackendStartException? Failure { get; }

    /// <summary>Asks the display of that name (as DISPLAY gives it).</summary>
    public static X11GraphicsProbe Run(string display) => Run(display, askDriver: true);

    /// <summary>As <see cref="Run(string)"/>; without <paramref name="askDriver"/> a context is made even where the driver would say which core profile it offers.</summary>
    internal static X11GraphicsProbe Run(string display, bool askDriver)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return new X11GraphicsProbe(IntPtr.Zero, new BackendStartException(BackendStartProblem.NoDisplay, $"the display {display} cannot be reached"));
            }

            var previousHandler = XSetErrorHandler(&CountError);
            try
            {
                return new X11GraphicsProbe(connection, CheckContext(connection, display, askDriver));
            }
            finally
            {
                XSetErrorHandler(previousHandler);
            }
        }
        catch (DllNotFoundException e)
        {
            return new X11GraphicsProbe(IntPtr.Zero, new BackendStartException(BackendStartProblem.NoGraphicsContext, $"the X11 or OpenGL libraries are missing ({e.Message})"));
        }
        catch (EntryPointNotFoundException e)
        {
            return new X11GraphicsProbe(IntPtr.Zero, new BackendStartException(BackendStartProblem.NoGraphicsContext, $"the OpenGL library lacks GLX ({e.Message})"));
        }
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    private static BackendStartException? CheckContext(IntPtr connection, string display, bool askDriver)
    {
        BackendStartException NoContext(string why) =>
            new(BackendStartProblem.NoGraphicsContext, $"the display {display} gives no OpenGL 3.3 context ({why})");

        if (glXQueryVersion(connection, out var major, out var minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            return NoContext("GLX 1.3 or later is missing");
        }

        int[] frameBuffer = [GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0];
        var screen = XDefaultScreen(connection);
        var configs = glXChooseFBConfig(connection, screen, frameBuffer, out var count);
        if (configs == IntPtr.Zero || count == 0)
        {
            return NoContext("no frame buffer configuration fits");
        }

        try
        {
            // A driver that says which core profile it offers is taken at its word, which spares
            // making a context to see (a few milliseconds of the start); others are asked for one.
            if (askDriver && CoreProfileOffered(connection, screen) is var (offeredMajor, offeredMinor))
            {
                return offeredMajor > 3 || (offeredMajor == 3 && offeredMinor >= 3)
                    ? null
                    : NoContext($"its driver offers OpenGL {offeredMajor}.{offeredMinor} at most");
            }

            var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)ProcAddress("glXCreateContextAttribsARB"u8);
            if (create is null)
            {
                return NoContext("GLX_ARB_create_context is missing");
            }

            int* attributes = stackalloc int[]
            {
                GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
            };
            _xErrors = 0;
            var context = create(connection, Marshal.ReadIntPtr(configs), IntPtr.Zero, 1, attributes);
            _ = XSync(connection, 0);
            if (context != IntPtr.Zero)
            {
                glXDestroyContext(connection, context);
            }

            return context == IntPtr.Zero || _xErrors > 0 ? NoContext("the driver refused one") : null;
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    /// <summary>The highest core profile version the screen's renderer offers (GLX_MESA_query_renderer), or null when the driver does not tell.</summary>
    private static (int Major, int Minor)? CoreProfileOffered(IntPtr connection, int screen)
    {
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(connection, screen));
        if (extensions is null || !extensions.Split(' ').Contains("GLX_MESA_query_renderer"))
        {
            return null;
        }

        var query = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, uint*, int>)ProcAddress("glXQueryRendererIntegerMESA"u8);
        if (query is null)
        {
            return null;
        }

        uint* version = stackalloc uint[2];
        return query(connection, screen, 0, GlxRendererOpenGlCoreProfileVersion, version) != 0 ? ((int)version[0], (int)version[1]) : null;
    }

    // Xlib's default handler ends the process on any error; a refused context is an answer here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(IntPtr display, IntPtr errorEvent)
    {
        _xErrors++;
        return 0;
    }

    private static IntPtr ProcAddress(ReadOnlySpan<byte> name)
    {
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        fixed (byte* text = terminated)
        {
            return GetProcAddress(text);
        }
    }

    // The three calls whose arguments need marshalling are generated, so that the probe compiles ahead with the rest instead of on its way.
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(X11)]
    private static extern delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(Gl)]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [DllImport(Gl)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress(byte* name);

    [DllImport(Gl)]
    private static extern void glXDestroyContext(IntPtr display, IntPtr context);
}
