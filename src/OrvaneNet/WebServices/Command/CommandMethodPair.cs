/*
 * Identifies a command by address, verb and service, ignoring the case of the address.
 */
namespace OrvaneNet.WebServices.Command;

/// <summary>What the limiter and the failure counters tell commands apart by.</summary>
public readonly record struct CommandMethodPair(string Uri, HttpMethod Method, ServiceType Server)
{
    public bool Equals(CommandMethodPair other) =>
        string.Equals(Uri, other.Uri, StringComparison.OrdinalIgnoreCase)
        && Method == other.Method
        && Server == other.Server;

    /// <summary>
    /// Must ignore case just as Equals does, or equal pairs could miss each other in a dictionary.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(string.GetHashCode(Uri, StringComparison.OrdinalIgnoreCase), Method, Server);

    public override string ToString() => $"{Uri}-{Method}-{Server}";
}
