/*
 * Checks the form of an alias, a tag or a whole gamer id locally, without asking the server. The
 * alias and tag checks look for a forbidden character first and then compare the length with the
 * constants.
 */
using System.Text.RegularExpressions;
using OrvaneNet.Support.Tasks;
using Social.GamerId.Command;

namespace Social.GamerId;

// Each validator returns what is wrong, or null.
public sealed partial class GamerIdModel
{
    /// <summary>
    /// GamerIdRegex repeats this minimum and TagLength as plain digits, so change them together.
    /// </summary>
    public const int MinAliasLength = 3;
    public const int MaxAliasLength = 16;
    public const int TagLength = 4;

    /// <summary>Finds a character that an alias may not hold.</summary>
    [GeneratedRegex("[^0-9A-Za-z]")]
    public static partial Regex AliasRegex { get; }

    /// <summary>Finds a character that a tag may not hold.</summary>
    [GeneratedRegex("[^0-9]")]
    public static partial Regex TagRegex { get; }

    /// <summary>
    /// The pattern may match anywhere in the text, which is how longer aliases pass: Player#1234
    /// matches through yer#1234.
    /// </summary>
    [GeneratedRegex("[0-9A-Za-z]{3}#[0-9]{4}")]
    public static partial Regex GamerIdRegex { get; }

    /// <summary>
    /// The character check is the first arm, so "a!" is reported for its character, not its length.
    /// An empty alias is too small, 16 characters pass and 17 are too long. The alias must not be
    /// null.
    /// </summary>
    public static ChangeGamerIdInvalidAliasException? ValidateAlias(string alias) =>
        alias.Length switch
        {
            _ when AliasRegex.IsMatch(alias) => new ChangeGamerIdAliasInvalidCharsException(
                "Alias contains invalid characters."
            ),
            < MinAliasLength => new ChangeGamerIdAliasTooSmallException($"Alias is too short ({MinAliasLength})."),
            > MaxAliasLength => new ChangeGamerIdAliasTooLongException($"Alias is too long ({MaxAliasLength})."),
            _ => null,
        };

    /// <summary>The tag is given without its separator.</summary>
    public static TaskException? ValidateTag(string tag) =>
        tag.Length switch
        {
            _ when TagRegex.IsMatch(tag) => new TagInvalidCharsException(),
            < TagLength => new TagTooSmallException(),
            > TagLength => new TagTooLongException(),
            _ => null,
        };

    public static TaskException? ValidateGamerId(string gamerId) =>
        GamerIdRegex.IsMatch(gamerId) ? null : new TaskException("Wrong format.");
}

public sealed class TagInvalidCharsException() : TaskException("Tag contains invalid characters.");

public sealed class TagTooSmallException() : TaskException("Tag is too short.");

public sealed class TagTooLongException() : TaskException("Tag is too long.");
