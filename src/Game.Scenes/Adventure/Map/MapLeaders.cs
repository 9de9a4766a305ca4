/*
 * Supplies the figures shown at the ends of map chapters and the grave for a beaten one, as
 * template assets. Leader makes a battle figure fit for the menu: it attaches an animation driver,
 * passes over the entrance, and adds the collider and the menu controllers. Plain leaders and
 * bosses take the same path and differ in their driver.
 */
using Engine.Bundles;
using Engine.Physics;
using Engine.Rendering;
using Game.Adventure.Map;
using Game.Battle.Units;
using Game.Scenes.Battle.Units;
using Game.Scenes.Figures;
using Game.Scenes.Rooms;

namespace Game.Scenes.Adventure.Map;

/// <summary>The figures that wait at the end of a chapter, and the grave that takes a beaten one's place.</summary>
public sealed class MapLeaders : IAssetSet
{
    private static readonly string[] LeaderIds = ["hum03_v20", "gia03_v20", "und06_v20"];

    /// <summary>
    /// Both kinds are named by id with "_map" added. The plain leaders' driver is created inside
    /// the factory, so figures do not share one; a boss takes the driver of its battle mind.
    /// </summary>
    public IEnumerable<BuiltInAsset> Assets =>
        [
            .. LeaderIds.Select(id =>
                BuiltInAsset.Template(id, $"{id}_map", () => Leader(id, new AnimationController()))
            ),
            .. Looks.BossIds.Select(id =>
                BuiltInAsset.Template(id, $"{id}_map", () => Leader(id, UnitTemplates.MindOf(id).Driver))
            ),
            BuiltInAsset.Template("menu", "map_grave", Grave),
        ];

    private static SceneObject Leader(string id, BaseAnimationController driver)
    {
        var figure = Figure.Build(id);
        // The driver goes on the animator's own object, while the collider and menu controllers go
        // on the figure's root.
        figure.Animator.SceneObject.Attach(driver);

        // What a boss makes its entrance on belongs to the battle.
        driver.OnIntroAnimationComplete();
        foreach (var state in figure.AwaitedStates)
            state.Listen(new AnimationCompleteListener());

        var root = figure.Root;
        // The centre is at half the height, so the capsule rises from the figure's feet and
        // follows its size.
        root.Attach(
            new CapsuleCollider
            {
                Center = new(0, figure.Height / 2, 0),
                Height = figure.Height,
                Radius = figure.Radius,
            }
        );
        root.Attach(
            new MonsterMenuController
            {
                AnimationController = driver,
                DeathBehaviour = root.Attach(new MenuDeathBehaviour()),
                MainBone = figure.MainProp,
                OffhandBone = figure.OffProp,
            }
        );
        return root;
    }

    /// <summary>A headstone with a crown hung on its corner, and the spoils at its foot.</summary>
    private static SceneObject Grave()
    {
        var set = new Diorama("Grave", RoomTheme.Crypt.Palette);
        // The crown is tilted by 24 degrees as one group. Its six points start at 0.1, just under
        // the band's top at 0.12, so they join it, and they lean outward.
        set.Props.Headstone(new(0, 0.1f, -0.15f), 1, set.Palette.Trim)
            .Skull(new(0, 0.5f, -0.08f), 0.3f)
            .At(
                new(0.2f, 1, -0.15f),
                new(0, 0, -24),
                crown =>
                    crown
                        .Paint(Furnishings.Gold)
                        .Cylinder(default, new(0, 0.12f, 0), 0.19f)
                        .Around(6, point => point.Detail(4).Cone(new(0, 0.1f, 0.15f), new(0, 0.3f, 0.2f), 0.07f))
            );
        set.Hoard(new(0.1f, 0.1f, 0.35f), 0.3f);
        return set.Finish();
    }
}
