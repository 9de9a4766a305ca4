/*
 * Defines the faults raised by local checks on guild input, as a tree under GuildException. Names
 * and descriptions each have a middle class, so a caller can catch one precise fault, all faults
 * of that text, or everything. Refusals read from server answers derive from
 * WebServicesRequestInvalidResponseException, so catching GuildException does not cover them.
 */
using OrvaneNet.Support.Tasks;

namespace Social.Guild.Command;

/// <summary>A fault that the client finds by itself, before anything is sent.</summary>
public class GuildException(string message) : TaskException(message);

public class GuildAliasInvalidException(string message) : GuildException(message);

/// <summary>
/// Also used for a null alias, not only for one that is too short.
/// </summary>
public sealed class GuildAliasTooSmallException(string message) : GuildAliasInvalidException(message);

public sealed class GuildAliasTooLongException(string message) : GuildAliasInvalidException(message);

public sealed class GuildAliasInvalidCharsException(string message) : GuildAliasInvalidException(message);

/// <summary>
/// Covers a leading space, and a trailing one in a full check, as well as consecutive spaces.
/// </summary>
public sealed class GuildAliasTooManySpacesException(string message) : GuildAliasInvalidException(message);

public class GuildDescriptionInvalidException(string message) : GuildException(message);

public sealed class GuildDescriptionTooLongException(string message) : GuildDescriptionInvalidException(message);

public sealed class GuildDescriptionInvalidCharsException(string message) : GuildDescriptionInvalidException(message);

public sealed class GuildDescriptionTooManySpacesException(string message) : GuildDescriptionInvalidException(message);

public sealed class GuildIconInvalidException(string message) : GuildException(message);

public sealed class GuildIdentifierException(string message) : GuildException(message);

public sealed class GuildInvalidArrayException(string message) : GuildException(message)
{
    /// <summary>
    /// Builds a new exception on each read, so two failures never share a stack trace.
    /// </summary>
    internal static GuildInvalidArrayException Missing => new("A valid array of accountIds(string) must be provided.");
}
