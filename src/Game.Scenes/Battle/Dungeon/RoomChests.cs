/*
 * Builds the treasure chest as a small scene tree: a body carrying the box mesh, with a lid and a
 * glitter emitter hung from it as markers. The two public variants differ only in the colours they
 * hand to the shared builder, which shapes the meshes in code. The animator rests until the warp
 * trigger, then makes the body leap, open and shrink away, while a listener on that state and a
 * controller on the root tie the chest to the game's room flow.
 */
using Engine.Animation;
using Engine.Bundles;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Flow.Rooms;
using Game.Scenes.Audio;
using Game.Scenes.Rooms;

namespace Game.Scenes.Battle;

/// <summary>The chest that waits at the back of a secret or locked room.</summary>
public static class RoomChests
{
    /// <summary>
    /// Half sizes, measured from the middle: the box is 1 wide, 0.64 deep and 0.46 high. Rim is
    /// also the height at which the lid, the glitter and the coins start.
    /// </summary>
    private const float HalfWidth = 0.5f;
    private const float HalfDepth = 0.32f;
    private const float Rim = 0.46f;

    [Asset("combat", "chest_secret")]
    public static SceneObject Secret() => Build(Furnishings.Wood, Furnishings.Gold);

    [Asset("combat", "chest_locked")]
    public static SceneObject Locked() => Build(Tone.Magic.Deep, Furnishings.Steel);

    private static SceneObject Build(Color boards, Color metal)
    {
        var root = new SceneObject("Chest");
        var body = root.Add("Body");
        body.Attach(new MeshRenderer(Box(boards, metal), Material.Toon()));
        // The marker lies on the box's rear top edge, so turning it swings the lid about that edge
        // like a hinge.
        var lid = body.Marker("Lid", new(0, Rim, -HalfDepth)).SceneObject;
        lid.Attach(new MeshRenderer(Lid(boards, metal), Material.Toon()));
        body.Marker("Glitter", new(0, Rim, 0))
            .SceneObject.Attach(
                new ParticleEmitter(Material.Glow(StockTextures.SoftDot))
                {
                    Loops = true,
                    Rate = 8,
                    Shape = EmitterShape.Cone(20, HalfWidth),
                    Speed = (0.4f, 0.9f),
                    Size = (0.1f, 0.2f),
                    Colors = new(Color.White, Furnishings.Gold, Furnishings.Gold.WithAlpha(0)),
                }
            );

        var animator = root.Attach(new Animator());
        var waiting = animator.State("waiting");
        // Moves the body and leaves the root where the room put it. The squash ends at 0.2, just
        // as the jump and the unlocking sound begin, and the lid opens from 0.45 to 0.75, before
        // the body shrinks to almost nothing.
        var leap = new Clip(1.2f)
            .Position(body, (0.2f, Vector3.Zero), (0.6f, new(0, 1.3f, 1), Ease.OutQuad), (1.2f, new(0, 3, 3.5f)))
            .Scale(
                body,
                (0, Vector3.One),
                (0.2f, new(1.25f, 0.7f, 1.25f)),
                (0.5f, new(1.4f)),
                (0.95f, new(1.6f)),
                (1.2f, new(0.01f))
            )
            .Rotation(lid, (0.45f, Vector3.Zero), (0.75f, new(-70, 0, 0), Ease.OutBack))
            .Event(0.2f, () => Sound.Unlock.Play());
        waiting
            .To(animator.State("warp", leap).Listen(new InGameChestAnimationCompleteListener()))
            .On(BattleAnimatorNames.ChestWarp);
        root.Attach(new InGameChestController());
        return root;
    }

    private static Mesh Box(Color boards, Color metal)
    {
        var mesh = new MeshBuilder()
            .Paint(boards.Shaded(0.7f), boards)
            .Box(new(0, Rim / 2, 0), new(2 * HalfWidth, Rim, 2 * HalfDepth), 0.04f)
            .Paint(metal.Shaded(0.8f), metal)
            .Mirrored(side => side.Box(new(0.36f, Rim / 2, 0), new(0.13f, Rim, 2 * HalfDepth + 0.06f), 0.02f))
            .Box(new(0, Rim - 0.1f, HalfDepth + 0.03f), new(0.2f, 0.24f, 0.08f), 0.03f)
            .Paint(Furnishings.Gold.Shaded(0.7f), Furnishings.Gold)
            .Unlit(0.5f)
            .Outlined(false)
            .Dome(new(0, Rim, 0), new(0.42f, 0.12f, 0.25f));

        // Coins on the heap, spread by the golden angle.
        mesh.Outlined().Paint(Furnishings.Gold.Shaded(1.15f));
        for (var i = 1; i < 14; i++)
        {
            // The square root keeps the coins evenly dense: reach grows from 0.27 for the first to
            // 0.96 for the thirteenth, so none touches the heap's edge.
            var (sin, cos) = MathF.SinCos(i * 2.4f);
            var reach = MathF.Sqrt(i / 14f);
            // Coins further out lie lower, following the dome: about 0.56 high near the middle and
            // 0.50 at the rim.
            var place = new Vector3(cos * reach * 0.34f, Rim + 0.1f - 0.06f * reach * reach, sin * reach * 0.19f);
            mesh.Cylinder(place, place + new Vector3(cos * 0.006f, 0.018f, 0.008f), 0.055f);
        }
        return mesh.Build();
    }

    /// <summary>
    /// The mesh starts at its own rear edge, hence the centre at HalfDepth; shift it and the lid no
    /// longer sits on the box or turns about its hinge.
    /// </summary>
    private static Mesh Lid(Color boards, Color metal) =>
        new MeshBuilder()
            .Paint(boards, boards.Shaded(1.2f))
            .Box(new(0, 0.15f, HalfDepth), new(2 * HalfWidth + 0.04f, 0.3f, 2 * HalfDepth + 0.04f), 0.11f)
            .Paint(metal)
            .Mirrored(side => side.Box(new(0.36f, 0.16f, HalfDepth), new(0.14f, 0.34f, 2 * HalfDepth + 0.1f), 0.06f))
            .Build();
}
