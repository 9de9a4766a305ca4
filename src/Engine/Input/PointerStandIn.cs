using Engine.Physics;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Makes a graphic on a layer behind the scene take the pointer for a collider, such as the label over what it names:
/// a press on it is one on the collider's object, while the collider is enabled.
/// </summary>
public sealed class PointerStandIn : Component
{
    public required Collider Collider { get; init; }
}
