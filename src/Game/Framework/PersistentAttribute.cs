namespace Game.Framework;

/// <summary>
/// Gives a manager an object in the persistent scene, which lives from launch to restart. Mark the component's class, or,
/// if it needs something from its scene, a static builder that returns its object.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, Inherited = false)]
public sealed class PersistentAttribute : Attribute;
