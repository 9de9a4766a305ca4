/*
 * Holds the rules for guild names, descriptions, icons and account lists, used by the request
 * classes before sending and open to input forms through its public checks. The public methods
 * test one value each, and the FindFault overloads bundle them for a request. A check returns the
 * first fault it meets, so its order decides which message a player sees. The regexes match what
 * is forbidden, so a match means a fault.
 */
using System.Text.RegularExpressions;

namespace Social.Guild.Command;

/// <summary>Checks what a player has entered. Each check gives its fault, or null; none throws.</summary>
/// <remarks>A partial check is for a text that is still being typed, which may end in a space.</remarks>
public static partial class GuildParameterValidator
{
    public const int MinAliasLength = 5;
    public const int MaxAliasLength = 25;
    public const int MaxDescriptionLength = 140;

    private const int MaxRequesters = 50;
    /// <summary>
    /// The limits are written out in this text, as they are in the other messages, so change them
    /// together with the constants.
    /// </summary>
    private const string AliasLengthRule = "A valid alias between 5 to 25 characters must be provided.";

    /// <summary>Matches what an alias may not hold.</summary>
    [GeneratedRegex("[^0-9A-Za-z ]", RegexOptions.CultureInvariant)]
    public static partial Regex AliasRegex { get; }

    /// <summary>Matches what a description may not hold.</summary>
    [GeneratedRegex(
        """[^0-9A-Za-z !"#'()*+,\-./:;?@àèìòùÀÈÌÒÙáéíóúýÁÉÍÓÚÝâêîôûÂÊÎÔÛ]""",
        RegexOptions.CultureInvariant
    )]
    public static partial Regex DescriptionRegex { get; }

    /// <summary>
    /// Finds leading spaces or a run of two or more. A single space at the end is let through
    /// because the next word may still follow.
    /// </summary>
    [GeneratedRegex("^ +| {2,}", RegexOptions.CultureInvariant)]
    public static partial Regex PartialSpacesRegex { get; }

    /// <summary>
    /// Adds trailing spaces to the partial rule, for text that is finished.
    /// </summary>
    [GeneratedRegex("^ +| {2,}| +$", RegexOptions.CultureInvariant)]
    public static partial Regex FullSpacesRegex { get; }

    /// <summary>
    /// Characters are tested before spacing, and spacing before length, so "ab!" is reported for
    /// its character, not its size. The minimum length holds for partial text too. "Iron " has five
    /// characters and passes as partial, but fails the full check for its trailing space.
    /// </summary>
    public static GuildException? IsAliasValid(string? alias, bool partial) =>
        alias switch
        {
            null => new GuildAliasTooSmallException(AliasLengthRule),
            _ when AliasRegex.IsMatch(alias) => new GuildAliasInvalidCharsException(
                "A valid alias contains only alpha-numeric characters (spaces allowed)."
            ),
            _ when IsBadlySpaced(alias, partial) => new GuildAliasTooManySpacesException(
                "A valid alias does not contain consecutive spaces."
            ),
            { Length: < MinAliasLength } => new GuildAliasTooSmallException(AliasLengthRule),
            { Length: > MaxAliasLength } => new GuildAliasTooLongException(AliasLengthRule),
            _ => null,
        };

    /// <summary>
    /// Null and empty both pass, since a description is optional and has no minimum. Line breaks
    /// are outside the allowed set and count as invalid characters.
    /// </summary>
    public static GuildException? IsDescriptionValid(string? description, bool partial) =>
        description switch
        {
            null => null,
            _ when DescriptionRegex.IsMatch(description) => new GuildDescriptionInvalidCharsException(
                "A valid description contains alpha-numeric and a few additional characters (refer to the list of allowed characters)."
            ),
            _ when IsBadlySpaced(description, partial) => new GuildDescriptionTooManySpacesException(
                "A valid description does not contain consecutive spaces."
            ),
            { Length: > MaxDescriptionLength } => new GuildDescriptionTooLongException(
                "A valid description at most 140 characters must be provided."
            ),
            _ => null,
        };

    /// <summary>
    /// Both ends are allowed: 0 and 65535 pass, -1 and 65536 do not.
    /// </summary>
    public static GuildException? IsIconIdValid(long iconId) =>
        iconId is < 0 or > ushort.MaxValue
            ? new GuildIconInvalidException("A valid guildIconId between 0 to 65535 must be provided.")
            : null;

    /// <summary>
    /// Stops at the first fault, in the order name, description, icon, so a player with several
    /// mistakes learns of them one at a time.
    /// </summary>
    internal static GuildException? FindFault(string? alias, string? description, long iconId) =>
        IsAliasValid(alias, partial: false) ?? IsDescriptionValid(description, partial: false) ?? IsIconIdValid(iconId);

    /// <summary>
    /// A count equal to the limit passes, and so does an empty collection; callers that need at
    /// least one id have to check that themselves.
    /// </summary>
    internal static GuildInvalidArrayException? FindFault(IReadOnlyCollection<long>? accountIds, int limit) =>
        accountIds switch
        {
            null => GuildInvalidArrayException.Missing,
            { Count: var count } when count > limit => new(
                $"accountIds contains too many entries ({count} > {limit})."
            ),
            _ => null,
        };

    /// <summary>
    /// Stricter than the overload above: an empty list is a fault as well, which leaves 1 to 50
    /// ids.
    /// </summary>
    internal static GuildException? FindRequestersFault(List<long>? accountIds) =>
        accountIds switch
        {
            null or [] => new("At least one requester's accountId is needed."),
            { Count: > MaxRequesters } => new("A maximum of 50 accountIds are allowed."),
            _ => null,
        };

    private static bool IsBadlySpaced(string text, bool partial) =>
        (partial ? PartialSpacesRegex : FullSpacesRegex).IsMatch(text);
}
