using OrvaneNet.Support.Tasks;

namespace OrvaneNet.Support.Storage;

public class PreferencesException : TaskException
{
    private const int DiskFull = unchecked((int)0x80070070);
    private const int HandleDiskFull = unchecked((int)0x80070027);
    private const int PosixNoSpace = 28;

    public PreferencesException(string message)
        : base(message) { }

    public PreferencesException(Exception innerException, string? blockedFile = null)
        : base("An error occured trying to write preferences.", innerException) => BlockedFile = blockedFile;

    /// <summary>
    /// The file that could not be replaced although its folder takes new files, as where another program holds it or
    /// something else stands in its place; null where the folder itself cannot be written.
    /// </summary>
    public string? BlockedFile { get; }

    internal static PreferencesException From(Exception error, string? blockedFile = null) =>
        error is IOException { HResult: DiskFull or HandleDiskFull or PosixNoSpace }
            ? new PreferencesInsufficientSpaceException()
            : new PreferencesException(error, blockedFile);
}

public sealed class PreferencesInsufficientSpaceException()
    : PreferencesException("Insufficient space on the device to save preferences");
