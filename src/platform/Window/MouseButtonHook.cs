using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform;

/// <summary>
/// Hands every mouse-button press the window reports to the polled input as it arrives. The window library
/// only keeps each button's state as it stands after a poll, so a press and its release that come in the
/// same poll (a quick click, a touchpad tap, synthetic input) would never show as a press. This sits in
/// front of the library's own mouse-button callback, which goes on working as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Press = 1, Buttons = 3;

    private static PolledInput? target;
    private static IntPtr hookedWindow;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> next;

    /// <summary>
    /// Puts the hook on the window that is open now, feeding presses to the input; false (the window keeps
    /// only its per-poll state) when the window library's functions cannot be reached.
    /// </summary>
    public static bool Install(PolledInput input)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
        var current = ElfSymbols.FindHidden(library, "InitWindow", "glfwGetCurrentContext");
        var setCallback = ElfSymbols.FindHidden(library, "InitWindow", "glfwSetMouseButtonCallback");
        if (current == IntPtr.Zero || setCallback == IntPtr.Zero) return false;
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)current)();
        if (window == IntPtr.Zero) return false;
        target = input;
        if (window == hookedWindow) return true;   // installed again, the hook would call itself
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)setCallback;
        next = set(window, &OnButton);
        hookedWindow = window;
        return true;
    }

    /// <summary>Stops feeding presses (the window is closing).</summary>
    public static void Remove()
    {
        target = null;
        next = null;
        hookedWindow = IntPtr.Zero;
    }

    /// <summary>The window's mouse-button event: a press reaches the input, then the library's own callback runs.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        Record(button, action);
        if (next != null) next(window, button, action, mods);
    }

    /// <summary>One mouse-button event (action 1 a press, 0 a release): a press of the left, right or middle button reaches the input.</summary>
    internal static void Record(int button, int action)
    {
        if (action == Press && button is >= 0 and < Buttons) target?.Pressed(KeyCode.Mouse0 + button);
    }

    /// <summary>For tests: the hook feeding an input, with no window.</summary>
    internal static void FeedFor(PolledInput input)
    {
        target = input;
        next = null;
        hookedWindow = IntPtr.Zero;
    }
}
