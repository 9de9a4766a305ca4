using OrvaneNet.Support.Tasks;

namespace OrvaneNet.Support.Storage;

public class PreferencesException : TaskException
{
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);
    private const int PosixNoSpace = 28;

    public PreferencesException(string message)
        : base(message) { }

    public PreferencesException(Exception innerException)
        : base("An error occured trying to write preferences.", innerException) { }

    internal static PreferencesException From(Exception error) =>
        error is IOException { HResult: DiskFull or HandleDiskFull or PosixNoSpace }
            ? new PreferencesInsufficientSpaceException()
            : new PreferencesException(error);
}

public sealed class PreferencesInsufficientSpaceException()
    : PreferencesException("Insufficient space on the device to save preferences");
