/*
 * Stores shader values by id, each entry holding four numbers and a texture side by side. The
 * typed getters and setters all work on that one entry: writing a float, an int or a colour
 * replaces it whole and drops its texture, whereas writing a texture or an offset keeps the other
 * half. An entry exists from its first write, even of a null texture, and HasProperty goes by that
 * alone.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named values for a shader. A renderer's block overrides its material without copying it.</summary>
public class PropertyBlock
{
    private readonly Dictionary<PropertyId, Value> _values = [];

    public bool IsEmpty => _values.Count == 0;

    public bool HasProperty(PropertyId id) => _values.ContainsKey(id);

    public float GetFloat(PropertyId id, float fallback = 0) =>
        _values.TryGetValue(id, out var value) ? value.Numbers.X : fallback;

    /// <summary>
    /// The number fills all four places, so 0.5 read back as a colour is 0.5 in each channel, alpha
    /// included.
    /// </summary>
    public void SetFloat(PropertyId id, float value) => _values[id] = new Value(new Vector4(value), null);

    public int GetInt(PropertyId id) => (int)GetFloat(id);

    /// <summary>
    /// Kept as a float, so whole numbers beyond 16777216 may come back rounded.
    /// </summary>
    public void SetInt(PropertyId id, int value) => SetFloat(id, value);

    /// <summary>White when the property is absent.</summary>
    public Color GetColor(PropertyId id) =>
        _values.TryGetValue(id, out var value)
            ? new Color(value.Numbers.X, value.Numbers.Y, value.Numbers.Z, value.Numbers.W)
            : Color.White;

    public void SetColor(PropertyId id, Color color) =>
        _values[id] = new Value(new Vector4(color.R, color.G, color.B, color.A), null);

    public Texture? GetTexture(PropertyId id) => _values.GetValueOrDefault(id).Texture;

    /// <summary>
    /// On a new id the numbers start at zero, so GetColor then gives transparent black instead of
    /// its white fallback.
    /// </summary>
    public void SetTexture(PropertyId id, Texture? texture) =>
        _values[id] = _values.GetValueOrDefault(id) with { Texture = texture };

    public Vector2 GetTextureOffset(PropertyId id) => _values.GetValueOrDefault(id).Numbers.AsVector2();

    public void SetTextureOffset(PropertyId id, Vector2 offset) =>
        _values[id] = _values.GetValueOrDefault(id) with { Numbers = offset.AsVector4() };

    public void Clear() => _values.Clear();

    /// <summary>Replaces every value with those of <paramref name="source"/>.</summary>
    public void CopyFrom(PropertyBlock source)
    {
        // Without this, clearing would empty the source before it is read.
        if (source == this)
            return;
        _values.Clear();
        foreach (var (id, value) in source._values)
            _values[id] = value;
    }

    private readonly record struct Value(Vector4 Numbers, Texture? Texture);
}
