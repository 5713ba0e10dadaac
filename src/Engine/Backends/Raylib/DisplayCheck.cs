using System.Runtime.InteropServices;

namespace Talewright.Engine.Backends.Raylib;

/// <summary>
/// Whether a window can be opened here at all. Asked before the window library starts, because without a display
/// the library crashes inside its own start-up instead of reporting that it could not open one.
/// </summary>
public static class DisplayCheck
{
    const string X11 = "libX11.so.6";

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);

    /// <summary>The display the window would open on ("DISPLAY"), or null when none is named.</summary>
    public static string? DisplayName
    {
        get
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            return string.IsNullOrEmpty(name) ? null : name;
        }
    }

    /// <summary>Null when a window can be opened; otherwise one line saying why not and what to do.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = DisplayName;
        if (name == null)
            return "no display: DISPLAY is not set. Run the player in a desktop session, or under xvfb-run on a machine without one.";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return $"no display: the X display \"{name}\" cannot be opened. Run the player in a desktop session, or under xvfb-run on a machine without one.";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X11 library ({X11}) is not installed; the window needs an X11 display with OpenGL.";
        }
    }
}
