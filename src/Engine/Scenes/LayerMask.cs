/*
 * Tests layer names against one list, which a flag makes either the names taken or those refused.
 */
namespace Engine.Scenes;

/// <summary>A choice of layers. The default value takes them all.</summary>
public readonly struct LayerMask
{
    private readonly string[]? _listed;
    private readonly bool _takesListed;

    private LayerMask(string[] listed, bool takesListed) => (_listed, _takesListed) = (listed, takesListed);

    public static LayerMask Everything => default;

    public static LayerMask Only(params string[] layers) => new(layers, takesListed: true);

    public static LayerMask Except(params string[] layers) => new(layers, takesListed: false);

    /// <summary>
    /// A default mask's null array becomes an empty span, so false == false accepts any layer;
    /// Only() with no names accepts none.
    /// </summary>
    public bool Contains(string layer) => _listed.AsSpan().Contains(layer) == _takesListed;
}
