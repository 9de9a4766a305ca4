using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>The name of a material property, looked up once so that using it costs no string comparison.</summary>
public readonly record struct PropertyId
{
    private static readonly ConcurrentDictionary<string, int> Numbers = new(StringComparer.Ordinal);
    private static int _lastNumber;

    private readonly int _number;

    public PropertyId(string name) => _number = Numbers.GetOrAdd(name, _ => Interlocked.Increment(ref _lastNumber));

    /// <summary>The picture on the surface.</summary>
    public static PropertyId MainTexture { get; } = "_MainTex";

    /// <summary>Multiplies the vertex colours and the texture.</summary>
    public static PropertyId BaseColor { get; } = "_BaseColor";

    /// <summary>The tint that <see cref="ColorOpacity"/> fades towards; not the base colour.</summary>
    public static PropertyId Color { get; } = "_Color";

    /// <summary>0 shows the surface as it is, 1 shows nothing but the tint.</summary>
    public static PropertyId ColorOpacity { get; } = "_ColorOpacity";

    /// <summary>0 is whole, 1 is burnt away.</summary>
    public static PropertyId SliceAmount { get; } = "_SliceAmount";

    /// <summary>A grey texture whose dark parts burn first.</summary>
    public static PropertyId SliceGuide { get; } = "_SliceGuide";

    /// <summary>The colours of the burning edge, hottest on the left.</summary>
    public static PropertyId BurnRamp { get; } = "_BurnRamp";

    /// <summary>1 keeps the colours, 0 makes them grey.</summary>
    public static PropertyId Saturation { get; } = "_Saturation";

    /// <summary>1 keeps the colours, 0 makes them black.</summary>
    public static PropertyId Brightness { get; } = "_Brightness";

    public static implicit operator PropertyId(string name) => new(name);
}
