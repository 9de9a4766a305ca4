using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;

namespace Game.Scenes.Figures.Heroes;

/// <summary>A hero: a bare body in plain underclothes, and the gear that goes over it in each rarity.</summary>
/// <param name="restLean">Degrees by which the weapon's top leans in towards the head at rest.</param>
/// <param name="restTurn">
/// Degrees by which the weapon turns about its length at rest, so that what curls from it, as a bow's limbs or a
/// staff's crook, curls clear of the face rather than across it.
/// </param>
/// <param name="restHand">
/// Where the weapon's hand moves at rest, in arm's lengths (outward, up, forward), for a weapon whose head would
/// otherwise stand beside the eyes: lower and nearer, rather than farther out, where it would lie over a neighbour.
/// </param>
/// <param name="cheer">
/// Where the hero throws its weapon up as it cheers, for a weapon that the stance's own cheer would bring into its head.
/// </param>
/// <param name="slump">How the hero lets its weapon sink in defeat, for one that the stance's own would bring into it.</param>
/// <param name="crouch">
/// How far the weapon's hand draws in and sinks as the hero crouches, for a weapon that the stance's own would bring
/// into its head on the way down from a cheer.
/// </param>
/// <param name="runSwing">
/// How far the weapon's hand swings with each stride of a run, for a weapon that the stance's own swing brings into its
/// head.
/// </param>
/// <param name="fallen">
/// What the hero changes in the stance's fall, for a weapon that the stance's own would bring into its head, its legs or
/// its body as it sits slumped and as it gets up, without reaching into a neighbour's cell.
/// </param>
internal abstract class HeroLook(
    string id,
    Stance stance,
    float scale = 1,
    float restLean = 7,
    float restTurn = 0,
    Vector3 restHand = default,
    Hold? cheer = null,
    Hold? slump = null,
    Vector3? crouch = null,
    float? runSwing = null,
    Pose fallen = default
)
    : Look(
        id,
        SeenFromBehind(stance, restLean, restTurn, restHand) with
        {
            Cheer = cheer ?? stance.Cheer,
            Slump = slump ?? stance.Slump,
            Crouch = crouch ?? stance.Crouch,
            RunSwing = runSwing ?? stance.RunSwing,
            Fallen = stance.Fallen + fallen,
        },
        scale
    )
{
    public IReadOnlyList<Outfit> Outfits => field ??= [.. Finery.All.Select(finery => new Outfit(this, finery))];

    public bool HasOffHand => OffHand is not null;

    public abstract Action<MeshBuilder, Finery> MainHand { get; }
    public virtual Action<MeshBuilder, Finery>? OffHand => null;

    public abstract void Head(Clay clay, Finery finery);

    public abstract void Chest(Clay clay, Finery finery);

    public abstract void Legs(Clay clay, Finery finery);

    /// <summary>
    /// In battle the camera is at a hero's back, where a raised chin would hide the body behind the head. At rest, as
    /// the party stands close in the hall, the wings of light are folded back and the weapon is held as the hero's
    /// own, so that the larger gear of the rarer outfits keeps clear of a neighbour and of the hero's own face.
    /// </summary>
    private static Stance SeenFromBehind(Stance stance, float restLean, float restTurn, Vector3 restHand) =>
        stance with
        {
            Guard = stance.Guard + new Pose { Torso = new(3, 0, 0), Head = new(14, 0, 0) },
            Rest =
                stance.Rest
                + new Pose
                {
                    MainHand = restHand,
                    MainAim = new(0, restTurn, restLean),
                    Wings = new(0, WingsFolded, 0),
                },
        };

    /// <summary>Degrees by which the wings of light turn back at rest.</summary>
    private const float WingsFolded = 45;
}

/// <summary>One hero's gear of one rarity. Its meshes are made when they are first asked for.</summary>
internal sealed class Outfit(HeroLook hero, Finery finery)
{
    public string Rarity => finery.Id;
    public string WeaponId => ItemId("weap");

    /// <summary>The head, chest and leg pieces by item id.</summary>
    public IReadOnlyDictionary<string, Sculpture> Pieces =>
        field ??= new Dictionary<string, Sculpture>
        {
            [ItemId("head")] = Clay.Model(hero.Physique, clay => hero.Head(clay, finery)),
            [ItemId("tors")] = Clay.Model(hero.Physique, clay => hero.Chest(clay, finery)),
            [ItemId("legs")] = Clay.Model(hero.Physique, clay => hero.Legs(clay, finery)),
        };

    public Mesh MainHand => field ??= Forge(hero.MainHand);
    public Mesh? OffHand => field ??= hero.OffHand is { } shape ? Forge(shape) : null;

    private string ItemId(string slot) => $"{hero.Id}_{slot}_01_{finery.Id}";

    private Mesh Forge(Action<MeshBuilder, Finery> shape) =>
        new MeshBuilder().Detail(8).Group(mesh => shape(mesh, finery)).Build();
}
