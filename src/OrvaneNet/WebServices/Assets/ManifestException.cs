/*
 * Gives the causes of a failed manifest fetch their own types under one base. Manifest puts them
 * in its Error rather than throwing them, and reports a timeout as TaskTimeoutException, which a
 * test for ManifestException does not match.
 */
using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices.Assets;

public class ManifestException(string message, Exception? inner = null) : TaskException(message, inner);

public sealed class ManifestTooManyTagsException(string message) : ManifestException(message);

public sealed class ManifestFetchFailedException() : ManifestException("Failed to get the manifest.");

public sealed class ManifestUnauthorizedException()
    : ManifestException("The request is not authorized, most likely due to a wrong private key.");

public sealed class ManifestNoAssetsException() : ManifestException("There seems to be no uploaded assets.");

/// <summary>
/// Used for statuses outside 200 to 299 that have no type of their own.
/// </summary>
public sealed class ManifestServerErrorException(string message, long responseCode) : ManifestException(message)
{
    public long ResponseCode { get; } = responseCode;
}

public sealed class ManifestParseFailedException(Exception inner)
    : ManifestException("Failed to parse the manifest.", inner);
