using System.ComponentModel;
using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>Hands a web address to the user's browser, as one argument and never through a shell.</summary>
internal static class Browser
{
    public static void Open(Uri address)
    {
        string[] command =
            OperatingSystem.IsWindows() ? ["rundll32.exe", "url.dll,FileProtocolHandler"]
            : OperatingSystem.IsMacOS() ? ["open"]
            : ["xdg-open"];
        try
        {
            Process.Start(command[0], [.. command[1..], address.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be started: {error.Message}");
        }
    }
}
