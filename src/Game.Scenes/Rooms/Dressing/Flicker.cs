using Engine.Rendering;

namespace Game.Scenes.Rooms;

/// <summary>Keeps a flame, its halo and its light restless.</summary>
internal sealed class Flicker : Component
{
    private const float Brightness = 1.5f;

    public Transform? Flame { get; init; }
    public SpriteRenderer? Halo { get; init; }
    public Light? Lamp { get; init; }
    public float Phase { get; init; }
    public float Pace { get; init; } = 1;

    protected override void OnUpdate()
    {
        var time = Time.Elapsed * Pace + Phase;
        var flare = 0.6f * MathF.Sin(time * 11) + 0.4f * MathF.Sin(time * 17.3f);
        Flame?.LocalScale = new(1 - 0.06f * flare, 1 + 0.13f * flare, 1 - 0.06f * flare);
        Flame?.LocalEuler = new(0, 0, 6 * MathF.Sin(time * 6.1f));
        Halo?.Transform.LocalScale = new(1 + 0.06f * flare);
        Lamp?.Intensity = Brightness * (1 + 0.09f * flare);

        // Showing a room switches off every object that carries a light, so a fire has to light its own again.
        Lamp?.SetActive(true);
    }
}
