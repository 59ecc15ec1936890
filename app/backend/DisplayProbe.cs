using System.Runtime.InteropServices;

namespace Pawtrek.App.Backend;

/// <summary>
/// Checks, before raylib opens its window, that there is an X display with a usable OpenGL framebuffer,
/// and whether it has a 4× multisampled one. raylib 5.5 does not stop when its platform layer fails: it
/// goes on to set up OpenGL and crashes the process, so a failed window cannot be retried. Asking first
/// turns "no display" into a message and lets us drop MSAA before the one attempt. Only on Linux; elsewhere
/// the window is opened as asked.
/// The probe's connection stays open until <see cref="Release"/>, after the window is up: Xvfb resets when its
/// last client leaves, and a window opened during that reset finds no display.
/// </summary>
internal static class DisplayProbe
{
    public enum Outcome { Multisampled, SingleSampled, NoDisplay, NoOpenGl }

    static IntPtr _held;

    const int GLX_DOUBLEBUFFER = 5, GLX_DEPTH_SIZE = 12, GLX_DRAWABLE_TYPE = 0x8010, GLX_RENDER_TYPE = 0x8011,
        GLX_X_RENDERABLE = 0x8012, GLX_WINDOW_BIT = 1, GLX_RGBA_BIT = 1, GLX_SAMPLE_BUFFERS = 100000, GLX_SAMPLES = 100001;

    public static Outcome Check(out string detail) => Check(out detail, out _);

    /// <summary>As <see cref="Check(out string)"/>; also reads the OpenGL renderer's name where the driver tells it
    /// without a context (Mesa's GLX_MESA_query_renderer), else <paramref name="renderer"/> is null.</summary>
    public static Outcome Check(out string detail, out string? renderer)
    {
        detail = "";
        renderer = null;
        if (!OperatingSystem.IsLinux()) return Outcome.Multisampled;
        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            detail = $"the X11 library is missing ({ex.Message})";
            return Outcome.NoDisplay;
        }
        if (display == IntPtr.Zero)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            detail = string.IsNullOrEmpty(name) ? "DISPLAY is not set" : $"cannot connect to the X display '{name}'";
            return Outcome.NoDisplay;
        }
        Outcome outcome;
        try
        {
            int screen = XDefaultScreen(display);
            renderer = QueryRenderer(display, screen);
            if (HasConfig(display, screen, 4)) outcome = Outcome.Multisampled;
            else if (HasConfig(display, screen, 0)) outcome = Outcome.SingleSampled;
            else
            {
                detail = "the display offers no double-buffered OpenGL framebuffer";
                outcome = Outcome.NoOpenGl;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            detail = $"the OpenGL library is missing ({ex.Message})";
            outcome = Outcome.NoOpenGl;
        }
        if (outcome == Outcome.NoOpenGl) XCloseDisplay(display);
        else
        {
            Release();
            _held = display;
        }
        return outcome;
    }

    /// <summary>Closes the probe's connection to the display, once the window has its own.</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    static bool HasConfig(IntPtr display, int screen, int samples)
    {
        int[] attributes = samples > 0
            ? [GLX_X_RENDERABLE, 1, GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT, GLX_RENDER_TYPE, GLX_RGBA_BIT, GLX_DOUBLEBUFFER, 1, GLX_DEPTH_SIZE, 16, GLX_SAMPLE_BUFFERS, 1, GLX_SAMPLES, samples, 0]
            : [GLX_X_RENDERABLE, 1, GLX_DRAWABLE_TYPE, GLX_WINDOW_BIT, GLX_RENDER_TYPE, GLX_RGBA_BIT, GLX_DOUBLEBUFFER, 1, GLX_DEPTH_SIZE, 16, 0];
        var configs = glXChooseFBConfig(display, screen, attributes, out int count);
        if (configs != IntPtr.Zero) XFree(configs);
        return count > 0;
    }

    const int GLX_RENDERER_DEVICE_ID_MESA = 0x8184;

    /// <summary>The renderer's name from Mesa's context-free query ("llvmpipe (LLVM 15.0.6, 256 bits)"); null where
    /// the driver does not offer it (then it is not Mesa, so not one of Mesa's software rasterisers).</summary>
    static string? QueryRenderer(IntPtr display, int screen)
    {
        try
        {
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen)) ?? "";
            if (!extensions.Contains("GLX_MESA_query_renderer", StringComparison.Ordinal)) return null;
            var fn = glXGetProcAddressARB("glXQueryRendererStringMESA");
            if (fn == IntPtr.Zero) return null;
            var query = Marshal.GetDelegateForFunctionPointer<QueryRendererString>(fn);
            var text = query(display, screen, 0, GLX_RENDERER_DEVICE_ID_MESA);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return null;
        }
    }

    const int GL_RENDERER = 0x1F01;

    /// <summary>The current OpenGL context's renderer name (call once the window is open); null if unreadable.</summary>
    public static string? CurrentRenderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var text = glGetString(GL_RENDERER);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr QueryRendererString(IntPtr display, int screen, int renderer, int attribute);

    [DllImport("libGL.so.1")] static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport("libGL.so.1")] static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport("libGL.so.1")] static extern IntPtr glGetString(int name);
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XDefaultScreen(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFree(IntPtr data);
    [DllImport("libGL.so.1")] static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);
}
