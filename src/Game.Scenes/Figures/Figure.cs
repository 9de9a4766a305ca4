using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Battle;
using Game.Scenes.Figures.Heroes;
using Game.Scenes.Figures.Modelling;
using Game.Scenes.Figures.Rig;

namespace Game.Scenes.Figures;

/// <summary>
/// A hero, monster, boss or obstacle, built asleep and with no game components: a body that faces +z, its animator,
/// and the anchors and bones that battles and menus look for.
/// </summary>
public sealed class Figure
{
    private readonly Skeleton _skeleton;
    private readonly Choreography _choreography;
    private readonly Look _look;
    private readonly (
        Dictionary<Transform, Matrix4x4> AtEase,
        Dictionary<Transform, Matrix4x4> OnGuard,
        Dictionary<Transform, Matrix4x4> Cheering
    ) _stillHead;
    private SceneObject? _rig;
    private List<HeadPart>? _head;
    private (HeadAsked Asked, Rect? Box)? _lastHead;
    private (HeadAsked Asked, Rect? Box)? _lastEyes;

    private static readonly AnimatorId InCombat = BattleAnimatorNames.InCombat;
    private static readonly AnimatorId Win = BattleAnimatorNames.Win;

    // The outline of each mesh worn on a head, shared by every figure that wears it.
    private static readonly ConditionalWeakTable<Mesh, Vector3[]> Outlines = [];

    private Figure(Look look, bool inHall)
    {
        _look = look;
        Root = new SceneObject(look.Id);
        Model = Root.Add("Model");
        Model.Transform.LocalScale = new(look.Scale);
        _skeleton = new Skeleton(Model, look.Physique, look.Stance.Rest);
        // At the top of a breath, the highest that the head stands while the figure keeps still; a winner's, at the top
        // of the leap with which it cheers over and over.
        _stillHead = (
            _skeleton.HeadIn(look.Stance.Rest + look.Stance.Breath),
            _skeleton.HeadIn(look.Stance.Guard + look.Stance.Breath),
            _skeleton.HeadIn(new Moves(look.Stance).Leap)
        );
        Body = Wear(Model.Add("Body"), look.Body);
        if (look is HeroLook hero)
            AddGear(hero);
        AddShadow();
        AddAnchors();
        look.AddEntrance(Model);

        Animator = (look.IsFixture ? Root : Model).Attach(new Animator());
        _choreography = new Choreography(Animator, _skeleton, look.Stance, look.StatePrefix, inHall);
        look.Choreograph(_choreography);
        VfxAnimator = look.AddAura(Root);
    }

    public string Id => _look.Id;
    public SceneObject Root { get; }

    /// <summary>The direct child that holds the body and its bones.</summary>
    public SceneObject Model { get; }

    /// <summary>On <see cref="Model"/>; the spawner and the plain wall have theirs on <see cref="Root"/>.</summary>
    public Animator Animator { get; }

    /// <summary>The spawner's second animator, with the flag "Death".</summary>
    public Animator? VfxAnimator { get; }
    public JointedMeshRenderer Body { get; }
    public SceneObject MainProp => _skeleton.MainProp;
    public SceneObject OffProp => _skeleton.OffProp;

    /// <summary>In the root's units, like <see cref="Radius"/>; together they size a collider.</summary>
    public float Height => _look.Physique.Height * _look.Scale;
    public float Radius => _look.Physique.Radius * _look.Scale;

    /// <summary>The states whose end the game waits for; each needs a completion listener.</summary>
    public IReadOnlyList<AnimatorState> AwaitedStates => _choreography.Awaited;

    /// <summary>The states that need a melee completion listener.</summary>
    public IReadOnlyList<AnimatorState> MeleeStates => _choreography.Melee;

    public static Figure Build(string id) => new(Looks.Of(id), inHall: false);

    /// <summary>
    /// A figure for the menus, whose "Cast" is the greeting of a hero who stands close beside the rest of the party, as
    /// in the hall, rather than the spell of a battle.
    /// </summary>
    public static Figure BuildForMenus(string id) => new(Looks.Of(id), inHall: true);

    /// <summary>An anchor such as "VfxDummy", or any other part, by name.</summary>
    public SceneObject Anchor(string name) => Root.Tree().First(part => part.Name == name);

    /// <summary>Every attack and cast calls <paramref name="trail"/> as it winds up and <paramref name="action"/> as it lands.</summary>
    public void OnMarks(Action trail, Action action)
    {
        _choreography.TrailMarked += trail;
        _choreography.ActionMarked += action;
    }

    /// <summary>Gives a hero who has no gear controller a full set of one rarity. Other figures stay as they are.</summary>
    public Figure Dress(string rarity = "cmn")
    {
        if (_look is not HeroLook hero)
            return this;
        var outfit = hero.Outfits.First(outfit => outfit.Rarity == rarity);
        foreach (var piece in Anchor($"{Id}_rig").Children)
            piece.Active = outfit.Pieces.ContainsKey(piece.Name);
        MainProp.Add(Weapons.Model(outfit.WeaponId, outfit.MainHand));
        if (outfit.OffHand is { } offHand)
            OffProp.Add(Weapons.Model(outfit.WeaponId, offHand));
        return this;
    }

    /// <summary>
    /// The box around the head and what is worn on it, as the camera shows them where the figure stands now, on its
    /// screen, which counts up from the bottom; nothing for a figure without a head. The head is taken as it stands while
    /// the figure keeps still, in its guard or at ease, so that the box moves as the figure moves across the floor and
    /// not as it breathes, bows under a blow or swings; while it cheers a win, as it stands at the top of its leap.
    /// </summary>
    public Rect? HeadOn(Camera camera) => Box(camera, eyesOnly: false, ref _lastHead);

    /// <summary>The box around the eyes alone, seen as <see cref="HeadOn"/> sees the head; nothing for a figure without.</summary>
    public Rect? EyesOn(Camera camera) => Box(camera, eyesOnly: true, ref _lastEyes);

    private Rect? Box(Camera camera, bool eyesOnly, ref (HeadAsked Asked, Rect? Box)? kept)
    {
        _head ??= FindHead();
        var (cheers, onGuard) = (Animator.GetBool(Win), Animator.GetBool(InCombat));
        var model = Model.Transform.LocalToWorld;
        // The camera's view is worked out once for every point of the outline rather than at each.
        var (view, pixels) = (camera.View, new Vector3(camera.PixelSize, 1));
        var shown = Shown(_head);
        // The box follows from these alone, and most frames leave them all as they were.
        var asked = new HeadAsked(model, view.ViewProjection, pixels, cheers, onGuard, shown);
        if (shown is not null && kept is { } last && last.Asked == asked)
            return last.Box;
        var box = HeadOn(_head, asked, view, eyesOnly);
        kept = (asked, box);
        return box;
    }

    /// <summary>Which of the parts show, one bit each; nothing past 64 parts, whose box is then worked out every time.</summary>
    private static ulong? Shown(List<HeadPart> head)
    {
        if (head.Count > 64)
            return null;
        var shown = 0ul;
        for (var i = 0; i < head.Count; i++)
        {
            if (head[i].Shown.Active)
                shown |= 1ul << i;
        }
        return shown;
    }

    private static Rect? HeadOn(List<HeadPart> head, HeadAsked asked, CameraView view, bool eyesOnly)
    {
        var (model, pixels, cheers, onGuard) = (asked.Model, asked.Pixels, asked.Cheers, asked.OnGuard);
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        for (var i = 0; i < head.Count; i++)
        {
            var part = head[i];
            if (!part.Shown.Active || (eyesOnly && !part.IsEyes))
                continue;
            var toWorld =
                (
                    cheers ? part.Cheering
                    : onGuard ? part.OnGuard
                    : part.AtEase
                ) * model;
            for (var j = 0; j < part.Outline.Length; j++)
            {
                var seen = view.Project(Vector3.Transform(part.Outline[j], toWorld)) * pixels;
                (min, max) = (Vector2.Min(min, new(seen.X, seen.Y)), Vector2.Max(max, new(seen.X, seen.Y)));
            }
        }
        return min.X > max.X ? null : Rect.Between(min, max);
    }

    /// <summary>Each part on the head, of the body and of every piece of gear, with its outline and its still places.</summary>
    private List<HeadPart> FindHead()
    {
        List<HeadPart> parts = [];
        Add(Body);
        for (var i = 0; _rig is not null && i < _rig.Children.Count; i++)
        {
            if (_rig.Children[i].Find<JointedMeshRenderer>() is { } worn)
                Add(worn);
        }
        return parts;

        void Add(JointedMeshRenderer renderer)
        {
            var eyes = _skeleton[Joint.Eyes].Transform;
            foreach (var (joint, mesh) in renderer.Parts)
            {
                if (_stillHead.AtEase.TryGetValue(joint, out var atEase))
                {
                    var outline = Outlines.GetValue(mesh, Outline);
                    parts.Add(
                        new(
                            renderer.SceneObject,
                            atEase,
                            _stillHead.OnGuard[joint],
                            _stillHead.Cheering[joint],
                            outline,
                            renderer == Body && joint == eyes
                        )
                    );
                }
            }
        }
    }

    /// <summary>
    /// The points of a mesh that reach farthest each way along the axes and the diagonals between them: on the screen
    /// they span nearly all that the mesh covers, from whichever side it is seen, and no more. Read from whoever holds
    /// the vertices, so that a mesh gone up to the graphics card is not taken back whole.
    /// </summary>
    private static Vector3[] Outline(Mesh mesh)
    {
        Vector3[] outline = [];
        mesh.Read((vertices, _) => outline = Farthest(vertices));
        return outline;

        static Vector3[] Farthest(ReadOnlySpan<Vertex> vertices)
        {
            HashSet<Vector3> farthest = [];
            for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
            for (var z = -1; z <= 1; z++)
            {
                var way = new Vector3(x, y, z);
                if (way == Vector3.Zero || vertices.IsEmpty)
                    continue;
                var (best, reach) = (vertices[0].Position, float.NegativeInfinity);
                foreach (var vertex in vertices)
                {
                    if (Vector3.Dot(vertex.Position, way) is var along && along > reach)
                        (best, reach) = (vertex.Position, along);
                }
                farthest.Add(best);
            }
            return [.. farthest];
        }
    }

    private JointedMeshRenderer Wear(SceneObject holder, Sculpture sculpture)
    {
        var renderer = holder.Attach(new JointedMeshRenderer(_look.NewMaterial()));
        foreach (var (joint, mesh) in sculpture.Parts)
            renderer.Add(_skeleton[joint].Transform, mesh);
        return renderer;
    }

    private void AddGear(HeroLook hero)
    {
        _rig = Model.Add($"{Id}_rig");
        foreach (var (itemId, sculpture) in hero.Outfits.SelectMany(outfit => outfit.Pieces))
            Wear(_rig.Add(itemId), sculpture).SceneObject.Active = false;
    }

    private void AddShadow()
    {
        var shadow = Model.Add("Shadow");
        shadow.Transform.LocalPosition = new(0, 0.025f / _look.Scale, 0);
        shadow.Transform.LocalEuler = new(-90, 0, 0);
        shadow.Attach(
            new SpriteRenderer(new Sprite(StockTextures.SoftDot))
            {
                Size = new(_look.Physique.Radius * 3.4f),
                Color = Pigments.Ink.WithAlpha(0.75f),
            }
        );
    }

    private void AddAnchors()
    {
        // These hang on the root, so that effects parented to them are neither scaled nor shaken by the body.
        (string Name, Vector3 Place)[] anchors =
        [
            ("VfxDummy", _look.Physique.Muzzle * _look.Scale),
            ("VfxTargetDummy", new(0, Height * 0.5f, Radius * 0.4f)),
            ("VfxLoopDummy", default),
            ("GroundDummy", default),
            ("RootGround", default),
            ("TopDummy", new(0, Height, 0)),
            ("HealthBarDummy", new(0, Height + 0.3f, 0)),
            ("SelectingArrowDummy", new(0, Height + 0.4f, 0)),
        ];
        foreach (var (name, place) in anchors)
            Root.Add(name).Transform.LocalPosition = place;
        _skeleton[Joint.MainHand].Add("TrailDummy").Transform.LocalPosition = new(0, 0.5f, 0);
    }

    /// <summary>What the box around the head is worked out from.</summary>
    private readonly record struct HeadAsked(
        Matrix4x4 Model,
        Matrix4x4 ViewProjection,
        Vector3 Pixels,
        bool Cheers,
        bool OnGuard,
        ulong? Shown
    );

    /// <summary>A mesh worn on the head, placed against the model as the head stands still at ease and on guard.</summary>
    private readonly record struct HeadPart(
        SceneObject Shown,
        Matrix4x4 AtEase,
        Matrix4x4 OnGuard,
        Matrix4x4 Cheering,
        Vector3[] Outline,
        bool IsEyes
    );
}
