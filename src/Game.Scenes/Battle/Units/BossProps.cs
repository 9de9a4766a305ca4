/*
 * Supplies the "combat" templates for a fallen boulder and for three fire jets that differ only in
 * the side they aim at. Assets hands out builder functions, and each one makes a new scene object
 * when it runs. Boulders share one mesh, while each jet gets its own emitter.
 */
using Engine.Bundles;
using Engine.Particles;
using Engine.Rendering;
using Game.Battle.Units.Effects;
using Game.Scenes.Effects;
using Game.Scenes.Rooms;

namespace Game.Scenes.Battle.Units;

/// <summary>What the bosses' patterns put on the grid.</summary>
public sealed class BossProps : IAssetSet
{
    // Seen from the dragon's feet.
    private static readonly Vector3 Jaws = new(0, 2.3f, 1.5f);

    /// <summary>
    /// Built on first use and then shared by every boulder, so a change made to it through one
    /// would show on all.
    /// </summary>
    private static readonly Lazy<Mesh> Boulder = new(() =>
        new MeshBuilder()
            .Faceted()
            .Detail(7)
            .Paint(Tone.Steel.Deep.Shaded(0.6f), Tone.Steel.Deep)
            .Ellipsoid(new(0, 0.4f, 0), new(0.56f, 0.52f, 0.52f))
            .Sphere(new(0.38f, 0.14f, 0.36f), 0.2f)
            .Sphere(new(-0.42f, 0.1f, -0.24f), 0.16f)
            .Build()
    );

    public IEnumerable<BuiltInAsset> Assets =>
        [
            BuiltInAsset.Template("combat", "boulder", FallenBoulder),
            BuiltInAsset.Template("combat", "breath_left", () => Breath(side: -1)),
            BuiltInAsset.Template("combat", "breath_center", () => Breath(side: 0)),
            BuiltInAsset.Template("combat", "breath_right", () => Breath(side: 1)),
        ];

    private static SceneObject FallenBoulder()
    {
        var rock = new SceneObject("Boulder");
        rock.Attach(new MeshRenderer(Boulder.Value, Material.Toon()));
        rock.Attach(new VfxRandonRotation());
        return rock;
    }

    /// <summary>A jet of fire from the jaws down one line of the grid.</summary>
    private static SceneObject Breath(int side)
    {
        var root = new SceneObject("Breath");
        var nozzle = root.Add("Nozzle");
        // Taking Jaws from the target point gives a direction: for side 0 it is (0, -2, GridDepth
        // - 0.5), which slopes down. Sides -1 and 1 shift the far end by one tile width.
        var aim = new Vector3(side * RoomMeasures.TileWidth, 0.3f, RoomMeasures.GridDepth + 1) - Jaws;
        nozzle.Transform.LocalPosition = Jaws;

        // A cone of particles opens along +y.
        nozzle.Transform.LocalRotation = Rotation.Facing(aim) * Rotation.Euler(90, 0, 0);
        // Speed times lifetime sets the reach, from about 8 * 0.5 = 4 to 11 * 0.7 = 7.7 units.
        nozzle.Attach(
            new ParticleEmitter(Material.Unlit(Element.Fire.Mote))
            {
                Rate = 80,
                Duration = 0.9f,
                Shape = EmitterShape.Cone(7),
                Speed = (8, 11),
                Size = (0.4f, 0.6f),
                EndScale = 2.8f,
                Lifetime = (0.5f, 0.7f),
                Spin = (-200, 200),
                Colors = Element.Fire.Fading,
            }
        );
        return root;
    }
}
