namespace Game.Content.Json;

/// <summary>Marks a member that content files may set, but that never travels on the wire.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoringOnlyAttribute : Attribute;
