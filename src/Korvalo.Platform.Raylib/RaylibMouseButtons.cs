namespace Korvalo.Platform.Raylib;

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvalo.Platform.Input;
using Korvalo.Platform.Log;
using Raylib_cs;

/// <summary>
/// The left mouse button as the window's events report it. Raylib only keeps the button's state per frame,
/// so a press and release that arrive between two frames (a quick click, a touchpad tap) leave no trace;
/// where the window library inside raylib can be reached, its button events are listened to directly and
/// queued in order, as key taps are. Elsewhere the per-frame state is read as before.
/// </summary>
internal static unsafe class RaylibMouseButtons
{
    private const int LeftButton = 0;
    private const int Capacity = 64;

    private static readonly (Vector2 Position, bool Pressed)[] events = new (Vector2, bool)[Capacity];
    private static int count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;

    /// <summary>Whether the open window's button events are being listened to (otherwise the frame state is read).</summary>
    public static bool Listening { get; private set; }

    /// <summary>Starts listening to the open window's button events; logs why when it cannot.</summary>
    public static void Listen(Log log)
    {
        // Callbacks belong to one window: a window opened after another is listened to afresh.
        Stop();
        try
        {
            var setter = FindCallbackSetter(out var why);
            if (setter == IntPtr.Zero)
            {
                log.Info("Mouse buttons are read once a frame (" + why + "); a click shorter than a frame may be missed.");
                return;
            }
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
            previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set((IntPtr)Raylib.GetWindowHandle(), (IntPtr)ours);
            Listening = true;
        }
        catch (Exception e)
        {
            log.Warning("Mouse button events could not be listened to (" + e.Message + "); reading the button once a frame.");
        }
    }

    /// <summary>The window is closing: its events end, and a later window starts from nothing.</summary>
    public static void Stop()
    {
        Listening = false;
        previous = null;
        count = 0;
    }

    /// <summary>Hands the button changes since the last call to the engine's input, in order.</summary>
    public static void Drain(Input input)
    {
        for (var i = 0; i < count; i++)
        {
            input.QueuePointer(events[i].Position, events[i].Pressed);
        }
        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Raylib's own handler runs first, so its state and the cursor position are current.
        if (previous != null)
        {
            previous(window, button, action, mods);
        }
        if (button == LeftButton && (action == 0 || action == 1) && count < Capacity)
        {
            events[count++] = (Raylib.GetMousePosition(), action == 1);
        }
    }

    /// <summary>
    /// The window library's button-callback setter inside the loaded raylib, found through the library's own
    /// symbol table and checked against a function raylib exports.
    /// </summary>
    private static IntPtr FindCallbackSetter(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux())
        {
            why = "not on this system";
            return IntPtr.Zero;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ||
            !NativeLibrary.TryGetExport(library, "InitWindow", out var exported))
        {
            why = "raylib not found";
            return IntPtr.Zero;
        }
        if (dladdr(exported, out var info) == 0 || info.fileName == IntPtr.Zero)
        {
            why = "raylib's file not found";
            return IntPtr.Zero;
        }
        var path = Marshal.PtrToStringUTF8(info.fileName);
        if (path == null || !File.Exists(path))
        {
            why = "raylib's file not found";
            return IntPtr.Zero;
        }
        var symbols = ElfSymbolTable.Find(path, "InitWindow", "glfwSetMouseButtonCallback");
        if (!symbols.TryGetValue("InitWindow", out var init) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setter))
        {
            why = "raylib carries no symbol table";
            return IntPtr.Zero;
        }
        if ((ulong)info.baseAddress + init != (ulong)exported)
        {
            why = "raylib's symbol table does not match the loaded library";
            return IntPtr.Zero;
        }
        return (IntPtr)((ulong)info.baseAddress + setter);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr fileName;
        public IntPtr baseAddress;
        public IntPtr symbolName;
        public IntPtr symbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(IntPtr address, out DlInfo info);
}
