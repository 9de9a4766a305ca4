/*
 * Declares the errors that reject a registration, one descriptor for each kind of mistake, all
 * built by one helper. The numbered holes are filled by position from the words of a Problem, so a
 * changed message needs its words changed in step.
 */
using Microsoft.CodeAnalysis;

namespace Generators;

/// <summary>What the generator refuses to build a table with. Each is an error, so that the mistake stops the build.</summary>
internal static class Problems
{
    private const string Category = "Registration";

    public static readonly DiagnosticDescriptor Twice = Error(
        "REG001",
        "Registered twice",
        "{0} is registered twice: by {1} here and by {2} at {3}"
    );

    /// <summary>
    /// The rule matches Code.IsReachable, which walks outward through the containing classes and
    /// accepts protected internal as well.
    /// </summary>
    public static readonly DiagnosticDescriptor Unreachable = Error(
        "REG002",
        "Registered member out of reach",
        "{0} is registered, so it must be internal or public, and so must every class around it"
    );

    /// <summary>
    /// The required shape comes in as a word, so one id serves different marks.
    /// </summary>
    public static readonly DiagnosticDescriptor Shape = Error(
        "REG003",
        "Registered member of the wrong shape",
        "{0} is marked {1}, so it must be {2}"
    );

    public static readonly DiagnosticDescriptor UnknownParameter = Error(
        "REG004",
        "Rule parameter that nothing supplies",
        "{0} asks for {1} as \"{2}\", which is neither marked with a wire key, a save file, a [Service] class nor something that the server supplies"
    );

    public static readonly DiagnosticDescriptor Verb = Error(
        "REG005",
        "Unknown verb",
        "{0} answers the verb \"{1}\", which is none of GET, PUT and POST"
    );

    public static readonly DiagnosticDescriptor BlankKey = Error(
        "REG006",
        "Blank key",
        "{0} is registered under a blank key"
    );

    private static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
