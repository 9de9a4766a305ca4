using Engine.Bundles;
using Engine.Physics;
using Engine.Rendering;
using Game.Battle.Units;
using Game.Heroes;
using Game.Heroes.Party;
using Game.Scenes.Battle.Units;
using Game.Scenes.Figures;

namespace Game.Scenes.Heroes;

/// <summary>Makes the heroes of the menus out of the bare figures.</summary>
public sealed class HeroModels : IAssetSet
{
    public IEnumerable<BuiltInAsset> Assets =>
        Looks.HeroIds.SelectMany(
            _ => (string[])["menu", "portrait_model"],
            (id, use) => BuiltInAsset.Template(id, $"{id}_{use}", () => Build(id).SceneObject)
        );

    public static CharacterControllerMenu Build(string id)
    {
        var figure = Figure.BuildForMenus(id);
        var root = figure.Root;

        var lens = root.Add("Card camera");
        lens.Transform.LocalPosition = new(0, figure.Height * 0.6f, 4);
        lens.Transform.LocalEuler = new(2, 180, 0);

        // Where the head shows, that a lesson's words on the hero sheet leave in view.
        root.Attach(new HeadOnScreen { Figure = figure });

        // First, so that it knows the pieces of gear before the hero is dressed.
        var gear = root.Attach(new EquipmentSwappingController { CharacterName = id });
        return root.Attach(
            new CharacterControllerMenu
            {
                Collider = root.Attach(
                    new CapsuleCollider
                    {
                        Center = new(0, figure.Height / 2, 0),
                        Height = figure.Height,
                        Radius = figure.Radius,
                    }
                ),
                CardCamera = lens.Attach(new Camera { Enabled = false }),
                LevelUpVfxDummy = figure.Anchor("VfxTargetDummy").Transform,
                TutorialDummy = figure.Anchor("VfxTargetDummy").Transform,
                EquipmentSwappingController = gear,
                AnimationController = figure.Animator.SceneObject.Attach(new AnimationController { IsMenu = true }),
            }
        );
    }
}
