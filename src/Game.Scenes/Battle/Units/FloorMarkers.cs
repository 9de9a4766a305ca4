/*
 * Builds the shapes that glow on the floor: tile and row patches, the ring of the acting hero and
 * the ring of a possible target. The meshes are built once and shared, while the colour comes from
 * each marker's material. Tile, Zone and Focus go through Glowing, which ties a fade to an
 * animator flag and hands back the material for recolouring. Target rings take another path:
 * TargetRing makes one hidden, and ShowTargetRing then ties it to a bar's animator.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Battle;
using Game.Battle.Units.Grid;
using static Game.Scenes.Rooms.RoomMeasures;

namespace Game.Scenes.Battle.Units;

/// <summary>What lights up on the floor. Each marker is unseen until its flag is set, whatever objects are active.</summary>
internal static class FloorMarkers
{
    private const float Hover = 0.045f;
    private const float Margin = 0.07f;
    private const float LineWidth = 0.06f;
    private const float FadeSeconds = 0.18f;

    private static readonly Vector3 Flat = new(-90, 0, 0);
    private static readonly Color Wash = Color.White.WithAlpha(0.42f);

    private static readonly Mesh TileMesh = Patch(
        TileWidth,
        -TileDepth / 2 + Margin,
        TileDepth / 2 - Margin,
        nearEdge: true,
        farEdge: true
    );

    // A zone's sections: the row nearest, those between and the one farthest.
    private static readonly Mesh BottomMesh = Patch(
        GridWidth,
        -TileDepth / 2,
        TileDepth / 2 - Margin,
        nearEdge: true,
        farEdge: false,
        wash: 0.22f
    );
    /// <summary>
    /// Fills the whole depth of the row without a margin, so that its side lines meet those of the
    /// rows on either side.
    /// </summary>
    private static readonly Mesh MiddleMesh = Patch(
        GridWidth,
        -TileDepth / 2,
        TileDepth / 2,
        nearEdge: false,
        farEdge: false,
        wash: 0.22f
    );
    private static readonly Mesh TopMesh = Patch(
        GridWidth,
        -TileDepth / 2 + Margin,
        TileDepth / 2,
        nearEdge: false,
        farEdge: true,
        wash: 0.22f
    );

    private static readonly Mesh RingMesh = new MeshBuilder()
        .Paint(Color.White.WithAlpha(0.25f))
        .Detail(36)
        .Disc(default, 0.52f)
        .Paint(Color.White)
        .Disc(default, 0.62f, 0.52f)
        .Build();

    public static TileSelectionController Tile()
    {
        var marker = new SceneObject("Marker");
        var animator = Glowing(marker, TileMesh, BattleAnimatorNames.IsActive, out var material);
        // Only the hue changes here. The alpha is carried over because it holds the progress of
        // the fade, which a fixed alpha would interrupt.
        animator.OnBool(
            BattleAnimatorNames.IsDisabled,
            isDisabled =>
                material.BaseColor = (isDisabled ? Tone.Steel.Deep : Tone.Select.Light).WithAlpha(material.BaseColor.A)
        );
        return marker.Attach(new TileSelectionController { Animator = animator });
    }

    /// <summary>A row that stands alone lights its near and its far section together.</summary>
    public static ZoneSelectionController Zone()
    {
        var marker = new SceneObject("Marker");
        return marker.Attach(
            new ZoneSelectionController
            {
                BottomSection = Section("Bottom", BottomMesh),
                MiddleSection = Section("Middle", MiddleMesh),
                TopSection = Section("Top", TopMesh),
            }
        );

        // Each section has its own animator and material, so one can be lit or hovered without the
        // others.
        Animator Section(string name, Mesh mesh) =>
            Glowing(marker.Add(name), mesh, BattleAnimatorNames.IsActive, out var material)
                .OnBool(
                    BattleAnimatorNames.IsHover,
                    isHover =>
                        material.BaseColor = (isHover ? Tone.Main.Light : Tone.Danger.Light).WithAlpha(
                            material.BaseColor.A
                        )
                );
    }

    /// <summary>The golden ring under the hero whose turn it is.</summary>
    public static FocusSelectionController Focus()
    {
        var marker = new SceneObject("Focus");
        // The throb scales this child and the first-selection clip scales its parent, so the two
        // multiply instead of overwriting each other.
        var ring = marker.Add("Ring");
        var animator = Glowing(ring, RingMesh, BattleAnimatorNames.IsActive, out var material);
        material.BaseColor = Palette.Highlight.WithAlpha(0);
        animator
            .PlaysWhile(BattleAnimatorNames.IsSelected, Throb(ring))
            .PlaysOn(
                BattleAnimatorNames.FirstSelection,
                new Clip(0.35f).Scale(marker, (0, 2), (0.35f, 1, Ease.OutBack))
            );
        return marker.Attach(new FocusSelectionController { Animator = animator });
    }

    /// <summary>The ring under a unit that an ability can be aimed at. It answers to the same flags as the unit's bar.</summary>
    public static void ShowTargetRing(this Animator bar, SceneObject ring)
    {
        var material = ring.Get<Renderer>().SharedMaterial;
        bar.OnBool(BattleAnimatorNames.IsEnnemySelected, isMarked => ring.Get<Renderer>().Enabled = isMarked);
        // Aim reads all three flags whichever of them changed, so they are declared before their
        // handlers are added.
        bar.Declare(
            ParameterKind.Bool,
            BattleAnimatorNames.IsEnemy,
            BattleAnimatorNames.CanAttack,
            BattleAnimatorNames.IsHover
        );
        foreach (
            var flag in (string[])
                [BattleAnimatorNames.IsEnemy, BattleAnimatorNames.CanAttack, BattleAnimatorNames.IsHover]
        )
            bar.OnBool(flag, _ => material.BaseColor = Aim().Light);

        // The first match wins: a unit that cannot be attacked is steel even when hovered, and a
        // hovered enemy takes Main, not Danger. Confirm is left for an attackable unit that is
        // neither hovered nor an enemy.
        Tone Aim() =>
            !bar.GetBool(BattleAnimatorNames.CanAttack) ? Tone.Steel
            : bar.GetBool(BattleAnimatorNames.IsHover) ? Tone.Main
            : bar.GetBool(BattleAnimatorNames.IsEnemy) ? Tone.Danger
            : Tone.Confirm;
    }

    public static SceneObject TargetRing(float radius)
    {
        var ring = new SceneObject("Target ring");
        ring.Transform.LocalPosition = new(0, Hover + 0.01f, 0);
        // The ring never shrinks below its mesh: a radius of 0.4 gives scale 1, while a radius of
        // 1 gives 2, which puts the rim between 1.04 and 1.24.
        ring.Transform.LocalScale = new(Math.Max(1, radius / 0.5f));
        ring.Attach(new MeshRenderer(RingMesh, Material.Unlit()) { Enabled = false });
        return ring;
    }

    private static Clip Throb(SceneObject node) =>
        new Clip(1.2f, loops: true).Scale(node, (0, 1), (0.6f, 1.08f), (1.2f, 1));

    private static Animator Glowing(SceneObject node, Mesh mesh, string flag, out Material material)
    {
        // A lambda cannot capture an out parameter, so the fade works on this local, which is the
        // same material that the caller receives.
        var paint = material = Material.Unlit();
        var renderer = node.Attach(new MeshRenderer(mesh, paint));
        node.Transform.LocalPosition = new(0, Hover, 0);
        return node.Attach(new Animator())
            .Fades(
                flag,
                FadeSeconds,
                amount =>
                {
                    paint.BaseColor = paint.BaseColor.WithAlpha(amount);
                    renderer.Enabled = amount > 0;
                }
            );
    }

    /// <summary>A pale rectangle from <paramref name="far"/> to <paramref name="near"/> along z, with solid edges.</summary>
    private static Mesh Patch(float cellWidth, float far, float near, bool nearEdge, bool farEdge, float? wash = null)
    {
        // The margin comes off the width here but not off the depth, so callers work it into far
        // and near where they want a gap. With far -0.5 and near 0.43, the depth is 0.93 and the
        // middle -0.035.
        var (width, depth, middle) = (cellWidth - 2 * Margin, near - far, (near + far) / 2);
        var mesh = new MeshBuilder()
            .Paint(Wash.WithAlpha(wash ?? Wash.A))
            .Quad(new(0, 0, middle), new(width, depth), Flat)
            .Paint(Color.White);
        // The lines lie 0.002 above the wash so that the two do not share a plane, and half a line
        // width inward so that their outer sides end flush with it.
        mesh.Mirrored(side => side.Quad(new((width - LineWidth) / 2, 0.002f, middle), new(LineWidth, depth), Flat));
        if (nearEdge)
            mesh.Quad(new(0, 0.002f, near - LineWidth / 2), new(width, LineWidth), Flat);
        if (farEdge)
            mesh.Quad(new(0, 0.002f, far + LineWidth / 2), new(width, LineWidth), Flat);
        return mesh.Build();
    }
}
