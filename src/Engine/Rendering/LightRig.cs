/*
 * Gathers the lights that one picture is drawn with. Reset restores the standard key light and
 * empties the point list; Add then takes one light at a time, with the view it is for. A key light
 * overwrites the current key, and a point light goes into a list kept nearest first and cut to its
 * limit. Without a Reset in between, lights added for an earlier picture would stay.
 */
using System.Numerics;

namespace Engine.Rendering;

public readonly record struct PointLight(Vector3 Position, float Range, Color Color);

/// <summary>The lights of one picture: a cool ambient, one warm key light and the nearest point lights.</summary>
public sealed class LightRig
{
    /// <summary>As many as the surface shader has room for.</summary>
    public const int MostPointLights = 6;

    private static readonly Vector3 StandardTowardsKey = Vector3.Normalize(new Vector3(-0.45f, 0.75f, 0.55f));
    private static readonly Color StandardKeyColor = new(0.72f, 0.66f, 0.46f);

    private readonly List<PointLight> _points = [];

    public static Color Ambient => new(0.36f, 0.35f, 0.55f);

    public Vector3 TowardsKey { get; private set; } = StandardTowardsKey;
    public Color KeyColor { get; private set; } = StandardKeyColor;
    public IReadOnlyList<PointLight> Points => _points;

    internal void Reset()
    {
        (TowardsKey, KeyColor) = (StandardTowardsKey, StandardKeyColor);
        _points.Clear();
    }

    internal void Add(Light light, in CameraView view)
    {
        var color = light.Color.Shaded(light.Intensity);
        // With several key lights the last one added wins. Its forward axis is negated because the
        // rig stores the way towards the light.
        if (light.Kind == LightKind.Key)
        {
            (TowardsKey, KeyColor) = (-light.Transform.Forward, color);
            return;
        }

        var position = light.Transform.Position;
        if (light.Range <= 0 || !view.MaySee(Bounds.Around(position, new Vector3(light.Range))))
            return;
        var distance = Vector3.DistanceSquared(position, view.Position);
        var place = _points.Count;
        // Walks back past the lights that are farther off. Squared distances sort as true ones do,
        // and equal ones keep their order of arrival.
        while (place > 0 && Vector3.DistanceSquared(_points[place - 1].Position, view.Position) > distance)
            place--;
        _points.Insert(place, new PointLight(position, light.Range, color));
        // Each call adds one light at most, so the only surplus is the farthest, at the end.
        if (_points.Count > MostPointLights)
            _points.RemoveAt(MostPointLights);
    }
}
