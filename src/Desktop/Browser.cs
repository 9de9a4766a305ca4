using System.ComponentModel;
using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>Hands a web address to the user's browser, as one argument and never through a shell.</summary>
internal static class Browser
{
    /// <returns>Whether a browser was started.</returns>
    public static bool Open(Uri address)
    {
        string[] command =
            OperatingSystem.IsWindows() ? ["rundll32.exe", "url.dll,FileProtocolHandler"]
            : OperatingSystem.IsMacOS() ? ["open"]
            : ["xdg-open"];
        try
        {
            Process.Start(command[0], [.. command[1..], address.AbsoluteUri]).Dispose();
            return true;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be started: {error.Message}");
            return false;
        }
    }
}
