using System.Net;
using System.Runtime.InteropServices;

namespace OrvaneNet.Support.Utilities;

public static class HostUtilities
{
    public static string FullyQualifiedHostname => field ??= Dns.GetHostEntry(Dns.GetHostName()).HostName;
}

/// <summary>The ids under which the operating system knows this process and thread.</summary>
public static class KernelUtilities
{
    public static uint GetProcessId() => (uint)Environment.ProcessId;

    public static uint GetThreadId() =>
        System.OperatingSystem.IsLinux() ? (uint)gettid() : throw new PlatformNotSupportedException();

    [DllImport("libc")]
    private static extern int gettid();
}
