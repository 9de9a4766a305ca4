/*
 * Builds one map node with the looks of all its states present at once, and lets an animator's
 * flags decide which are seen. Build stacks three plinths, two groups of signs, a prompt and a
 * ripple under one body, binds them to the flags, and hands the animator and the two empty leader
 * sprites to a NodeMenuController. Meshes come from static caches shared between nodes, so
 * whatever varies per node must go through transforms, renderer properties or flags, not through a
 * mesh.
 */
using System.Collections.Concurrent;
using Engine.Animation;
using Engine.Bundles;
using Engine.Physics;
using Engine.Rendering;
using Game.Adventure.Map;
using Game.Scenes.Rooms;
using static Game.Adventure.Map.NodeMenuController;

namespace Game.Scenes.Adventure.Map;

/// <summary>A dungeon's place on the map: a plinth under a padlock, a beckoning sword or the party's flag.</summary>
internal static class MapNode
{
    /// <summary>
    /// The steel rim, the coloured top and the ripple are offsets from this, but the touch box in
    /// Build is sized by hand and does not follow it.
    /// </summary>
    private const float Radius = 0.72f;
    private const float LeaderWidening = 1.7f;

    // Every node of every map has the same shapes, so they are built once and shared.
    private static readonly ConcurrentDictionary<(Tone Tone, float Glow), Mesh> Plinths = [];
    private static readonly Lazy<Mesh> FlagMesh = new(BuildFlag);
    private static readonly Lazy<Mesh> RippleMesh = new(BuildRipple);

    [Asset("menu", "map_node")]
    internal static SceneObject Build()
    {
        var root = new SceneObject("Node");
        var body = root.Add("Body");
        var plinths = body.Add("Plinths");
        var (locked, active, completed) = (
            plinths.Add(Plinth(Tone.Plain)),
            plinths.Add(Plinth(Tone.Main, glow: 0.7f)),
            plinths.Add(Plinth(Tone.Confirm))
        );

        var (signs, leaderSigns) = (body.Add("Signs"), body.Add("LeaderSigns"));
        var padlock = signs.Add(Sign(Icons.Lock, 0.8f, new(0, 0.55f, 0.1f)));
        var sword = signs.Add(Sign(Icons.Adventure, 1.35f, new(0, 1.05f, 0.1f)));
        var flag = signs.Add(Flag());
        // The leader signs start without a sprite; their renderers go to the controller below.
        // They sit in their own group so that IsBoss can swap the whole group.
        var leader = leaderSigns.Add(Sign(null, 0.85f, new(0, 0.45f, 1.5f)));
        var lockedLeader = leaderSigns.Add(Sign(null, 0.7f, new(0, 0.45f, 1.5f)));
        lockedLeader.Color = Palette.Quiet;
        // The prompt hangs on the body rather than on the signs, so hiding the signs for a boss
        // leaves it in view.
        var prompt = body.Add(Kit.WorldCanvas("Prompt", Kit.Tag("map_enter", Tone.Confirm).Pulsing(0.1f)));
        prompt.Transform.LocalScale *= 1.6f;
        // As a child of the active plinth, the ripple vanishes with it and takes on the leader's
        // widening as well.
        var ripple = active.Add(Ripple());

        var touch = root.Attach(new BoxCollider());
        // A sign is seen only when both its own flag and its group's are right. With IsActive and
        // IsBoss set, the sword is switched on but stays hidden with its group, and the leader
        // shows instead.
        var animator = root.Attach(new Animator())
            .Shows(IsLocked, locked, padlock.SceneObject, lockedLeader.SceneObject)
            .Shows(IsActive, active, sword.SceneObject, leader.SceneObject, prompt)
            .Shows(IsCompleted, completed, flag)
            .Hides(IsBoss, signs)
            .Shows(IsBoss, leaderSigns)
            .OnBool(
                IsBoss,
                isLeader =>
                {
                    // For a leader the box is 3.4 wide and 4.76 deep around z 0.595, so it ends
                    // near z 2.98, past the prompt at 2.6. Otherwise it ends at 1.75, past 1.25.
                    // Heights stay as they are.
                    var widening = isLeader ? LeaderWidening : 1;
                    plinths.Transform.LocalScale = new(widening, 1, widening);

                    // It reaches forward to take in the prompt.
                    (touch.Center, touch.Size) = (
                        new(0, 0.6f, 0.35f * widening),
                        new(2 * widening, 1.4f, 2.8f * widening)
                    );
                    prompt.Transform.LocalPosition = new(0, 0.45f, isLeader ? 2.6f : 1.25f);
                }
            )
            .PlaysWhile(IsActive, new Clip(1.3f, loops: true).Drive(Beckon));

        // It springs up when it is revealed, and again when its turn comes.
        var appear = animator.State("appear", Spring(from: 0));
        // It starts at 0.6 rather than 0, so a node already in view swells without disappearing
        // first.
        var wake = animator.State("wake", Spring(from: 0.6f));
        appear.To(wake).When(IsActive);
        root.Attach(
            new NodeMenuController
            {
                Animator = animator,
                BossSpriteRenderer = leader,
                LockedBossSpriteRenderer = lockedLeader,
            }
        );
        return root;

        // Only the body is scaled, so the collider on the root keeps its size during the spring.
        Clip Spring(float from) => new Clip(0.4f).Scale(body, (0, from), (0.25f, 1.2f), (0.4f, 1));

        // The share runs from 0 to 1 in each loop. The sword goes from 0.95 up to 1.2 at the half
        // and back, so the loop has no jump. The ripple does jump from 1.6 back to 1, but it has
        // faded to nothing by then.
        void Beckon(float share)
        {
            sword.Transform.LocalPosition = new(0, 0.95f + 0.25f * float.SinPi(share), 0.1f);
            ripple.Transform.LocalScale = new(1 + 0.6f * share, 1, 1 + 0.6f * share);
            ripple.Properties.SetColor(PropertyId.BaseColor, Color.White.WithAlpha(1 - share));
        }
    }

    private static SceneObject Plinth(Tone tone, float glow = 0) =>
        Model("Plinth", Plinths.GetOrAdd((tone, glow), BuildPlinth));

    /// <summary>
    /// Each profile runs from the rim in to the axis. The coloured top starts at height 0.1, below
    /// the steel's 0.12, so no gap opens between them.
    /// </summary>
    private static Mesh BuildPlinth((Tone Tone, float Glow) look) =>
        new MeshBuilder()
            .Detail(20)
            .Paint(Tone.Steel.Deep.Shaded(0.6f), Tone.Steel.Deep)
            .Lathe(default, [new(Radius, 0), new(Radius, 0.08f), new(Radius - 0.1f, 0.12f), new(0, 0.12f)])
            .Outlined(false)
            .Unlit(look.Glow)
            .Paint(look.Tone.Deep, look.Tone.Light)
            .Lathe(default, [new(Radius - 0.14f, 0.1f), new(Radius - 0.2f, 0.15f), new(0, 0.16f)])
            .Build();

    private static SceneObject Flag() => Model("Flag", FlagMesh.Value);

    /// <summary>
    /// The cloth's outline is notched at its free end, and the gold box, turned by 45 degrees, sits
    /// at 1.12, half the cloth's height above its lower edge at 0.8.
    /// </summary>
    private static Mesh BuildFlag() =>
        new MeshBuilder()
            .Detail(8)
            .Paint(Furnishings.Wood)
            .Cylinder(default, new(0, 1.5f, 0), 0.05f)
            .Paint(Furnishings.Gold)
            .Sphere(new(0, 1.55f, 0), 0.1f)
            .Unlit(0.4f)
            .Paint(Tone.Select.Deep, Tone.Select.Light)
            .Extrude(
                new(0.04f, 0.8f, 0),
                [new(0, 0), new(0.78f, 0.04f), new(0.56f, 0.32f), new(0.78f, 0.6f), new(0, 0.64f)],
                0.05f
            )
            .Paint(Furnishings.Gold)
            .Box(new(0.28f, 1.12f, 0.02f), new(0.2f, 0.2f, 0.05f), euler: new(0, 0, 45))
            .Build();

    private static MeshRenderer Ripple() =>
        new SceneObject("Ripple").Attach(new MeshRenderer(RippleMesh.Value, Material.Unlit()));

    private static Mesh BuildRipple() =>
        new MeshBuilder()
            .Detail(28)
            .Paint(Palette.Highlight)
            .Disc(new(0, 0.06f, 0), Radius + 0.06f, Radius - 0.04f)
            .Build();

    private static SpriteRenderer Sign(Sprite? sprite, float size, Vector3 place)
    {
        var sign = new SceneObject("Sign").Attach(new SpriteRenderer(sprite) { Size = new(size), FacesCamera = true });
        sign.Transform.LocalPosition = place;
        return sign;
    }

    private static SceneObject Model(string name, Mesh mesh) =>
        new SceneObject(name).Attach(new MeshRenderer(mesh, Material.Toon())).SceneObject;
}
