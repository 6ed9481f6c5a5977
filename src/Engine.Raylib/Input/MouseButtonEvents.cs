using System.Runtime.InteropServices;
using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Counts left-button presses as the window system reports them, so a press and release that fall inside one frame
/// (a touchpad tap, <c>xdotool click</c>) still count: raylib keeps only the button's level, and a down and up
/// within one poll leave it where it was.
/// </summary>
/// <remarks>
/// Raylib-cs ships raylib with GLFW built in and exports no GLFW function, so there is no way to add a callback
/// through the API. Instead this finds raylib's own mouse-button callback in the GLFW window's table of callbacks
/// (<see cref="CallbackTable.FindMouseButtonSlot"/>), puts a forwarder there that counts presses and then calls
/// raylib's callback, and puts raylib's back on dispose. If the table is not where it is expected (another raylib
/// build), nothing is changed and presses come from the polled state only.
/// </remarks>
public sealed class MouseButtonEvents : IDisposable
{
    private const int GlfwPress = 1;
    private const int LeftButton = 0;

    // Far enough to cover the window's settings, context and callbacks; well inside the GLFW window record.
    private const int WordsToSearch = 128;

    private readonly nint _slot;
    private readonly nint _original;
    private readonly ButtonCallback? _forward;
    private readonly ButtonCallback? _hook;
    private readonly nint _hookPointer;
    private int _leftPresses;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    public MouseButtonEvents()
    {
        var window = WindowHandle();
        if (window == 0 || !CallbackTable.TryFindRaylibCode(out var codeStart, out var codeEnd)) return;
        var words = new long[WordsToSearch];
        for (var i = 0; i < words.Length; i++) words[i] = Marshal.ReadInt64(window + i * sizeof(long));
        var index = CallbackTable.FindMouseButtonSlot(words, codeStart, codeEnd);
        if (index < 0) return;
        _slot = window + index * sizeof(long);
        _original = (nint)words[index];
        _forward = Marshal.GetDelegateForFunctionPointer<ButtonCallback>(_original);
        _hook = OnButton;
        _hookPointer = Marshal.GetFunctionPointerForDelegate(_hook);
        Marshal.WriteIntPtr(_slot, _hookPointer);
    }

    /// <summary>The window's button presses are being counted (false: only the polled state is read).</summary>
    public bool IsHooked => _slot != 0;

    /// <summary>Left-button presses since the last call.</summary>
    public int TakeLeftPresses()
    {
        var presses = _leftPresses;
        _leftPresses = 0;
        return presses;
    }

    public void Dispose()
    {
        if (_slot == 0 || Marshal.ReadIntPtr(_slot) != _hookPointer) return;
        Marshal.WriteIntPtr(_slot, _original);
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == GlfwPress) _leftPresses++;
        _forward!(window, button, action, mods);
    }

    private static unsafe nint WindowHandle() => Raylib.IsWindowReady() ? (nint)Raylib.GetWindowHandle() : 0;
}
