using System.Numerics;
using Engine.Rendering;

namespace Game.Adventure.Map;

/// <summary>The places of a theme's nodes: for each chapter, those of its dungeons and then its leader's.</summary>
public sealed class MapObjectReference : Component
{
    public Transform? DummiesRoot { get; init; }
    public List<Transform> Dummies { get; } = [];

    public void InitDummies() =>
        Dummies.AddRange(DummiesRoot?.SceneObject.Children.Select(anchor => anchor.Transform) ?? []);
}

/// <summary>Rolls a bank of fog back along the path of a map.</summary>
public sealed class ChapterSelectionFogController : Component
{
    public required Renderer LitRenderer { get; init; }

    /// <summary>Where the bank lies while it covers the whole map.</summary>
    public required Vector3 Covering { get; init; }
    public required Vector3 Lifted { get; init; }

    public void SetFogValue(float value) => LitRenderer.Transform.LocalPosition = Vector3.Lerp(Covering, Lifted, value);
}
