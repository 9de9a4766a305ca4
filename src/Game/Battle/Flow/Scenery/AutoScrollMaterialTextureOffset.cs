using System.Numerics;
using Engine.Rendering;

namespace Game.Battle.Flow.Scenery;

public sealed record MaterialTextureReference(Material Material, PropertyId TextureSlotName);

/// <summary>Scrolls a texture of a shared material while it is enabled, and then puts it back.</summary>
public sealed class AutoScrollMaterialTextureOffset : Component
{
    private Vector2 _originalOffset;

    public bool AutoX { get; init; }
    public float ScrollSpeedX { get; init; } = 0.5f;
    public bool AutoY { get; init; }
    public float ScrollSpeedY { get; init; } = 0.5f;

    /// <summary>The material and the texture of it that scrolls.</summary>
    public required MaterialTextureReference MTR { get; init; }

    private Vector2 Offset
    {
        get => MTR.Material.GetTextureOffset(MTR.TextureSlotName);
        set => MTR.Material.SetTextureOffset(MTR.TextureSlotName, value);
    }

    protected override void OnCreated() => _originalOffset = Offset;

    protected override void OnUpdate() =>
        Offset = new(AutoX ? Time.Elapsed * ScrollSpeedX : Offset.X, AutoY ? Time.Elapsed * ScrollSpeedY : Offset.Y);

    protected override void OnDisabled() => Offset = _originalOffset;
}
