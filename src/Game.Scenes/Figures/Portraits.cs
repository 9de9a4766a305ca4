using System.Numerics;
using Engine.Bundles;
using Engine.Rendering;

namespace Game.Scenes.Figures;

/// <summary>The picture of every figure, as a sprite for cards and as a material for the teasers on doors.</summary>
public sealed class Portraits : IAssetSet
{
    private const string Bundle = "portraits";
    private const int Size = 256;

    public IEnumerable<BuiltInAsset> Assets =>
        Looks.All.SelectMany<Look, BuiltInAsset>(look =>
            [
                BuiltInAsset.Of(Bundle, look.Id, _ => Take(look.Id)),
                BuiltInAsset.Of(Bundle, $"{look.Id}_teaser", _ => Material.Unlit(Take(look.Id).Texture)),
            ]
        );

    /// <summary>Head and shoulders, on a transparent ground.</summary>
    public static Sprite Take(string id)
    {
        var look = Looks.Of(id);
        var figure = Figure.Build(id).Dress();
        // Only slivers of these would reach into the picture.
        figure.Anchor("Shadow").Active = figure.MainProp.Active = figure.OffProp.Active = false;
        var (focus, span) = look.Physique.Bust;
        return Portrait.Take(
            figure.Root,
            focus * look.Scale,
            span * look.Scale,
            new Vector3(-0.3f, 0.16f, 1),
            Size,
            Size
        );
    }
}
