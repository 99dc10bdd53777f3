namespace Korvalo.Platform.Links;

using System.ComponentModel;
using System.Diagnostics;
using Korvalo.Platform.Log;

/// <summary>
/// Opens an address with the desktop's own handler: xdg-open on Linux and the BSDs, open on macOS, the shell's
/// association on Windows. The address is always one argument of its own; no shell ever reads it.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, Process?> start;

    public SystemLinkOpener(Func<ProcessStartInfo, Process?>? start = null) => this.start = start ?? Process.Start;

    public void Open(Uri address, Log log)
    {
        try
        {
            // The handler returns at once; the browser it starts outlives it and the game does not wait for either.
            start(StartInfo(address, CurrentSystem()))?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }

    public static DesktopSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Unix;

    public static ProcessStartInfo StartInfo(Uri address, DesktopSystem system)
    {
        if (system == DesktopSystem.Windows)
        {
            // The shell's association for https is the default browser; a checked https address is all it gets.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
