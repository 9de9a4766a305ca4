namespace Game.Content;

/// <summary>Marks a member that holds a localisation key, or a list of them, so that the build checks it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TextKeyAttribute : Attribute;
