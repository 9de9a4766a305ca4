using Engine.Bundles;
using Engine.Rendering;

namespace Game.Scenes.Figures.Heroes;

/// <summary>The templates of the heroes' weapons. Each has its origin at the grip and points along +y.</summary>
public sealed class Weapons : IAssetSet
{
    public IEnumerable<BuiltInAsset> Assets =>
        from hero in Looks.All.OfType<HeroLook>()
        from outfit in hero.Outfits
        from hand in hero.HasOffHand ? (string[])["main", "off"] : ["main"]
        select BuiltInAsset.Template(
            $"{hero.Id}_weapons",
            $"{outfit.WeaponId}_{hand}",
            () => Model(outfit.WeaponId, hand == "main" ? outfit.MainHand : outfit.OffHand!)
        );

    internal static SceneObject Model(string name, Mesh mesh) =>
        new SceneObject(name).Attach(new MeshRenderer(mesh, Material.Toon())).SceneObject;
}
