/*
 * Builds the bone tree of one figure from its `Physique` and turns each `Move` into a clip for
 * those bones. Two tables split a `Pose`: `Turns` holds what is a plain rotation of one joint, and
 * `_channels` holds shifts, scales and hand targets, which need a setter. `Perform` makes
 * keyframes from both tables, while `Hold` applies them at once. Hand targets go through `Reach`,
 * which works out the elbow and wrist. A part of a pose that is in neither table has no effect on
 * the figure.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tweening;

namespace Game.Scenes.Figures.Rig;

/// <summary>The main side is the figure's right, at -x.</summary>
internal enum Joint
{
    Hips,
    Torso,
    Head,
    Eyes,
    Jaw,
    Tail,
    Orbit,
    MainArm,
    OffArm,
    MainForearm,
    OffForearm,
    MainHand,
    OffHand,
    MainLeg,
    OffLeg,
    MainWing,
    OffWing,
}

/// <summary>The joints of one figure, and the turning of poses into clips for them.</summary>
internal sealed class Skeleton
{
    /// <summary>
    /// Poses describe paired parts as on the +x side. For the main side at -x, a position flips its
    /// x, but a turn keeps x and flips y and z.
    /// </summary>
    private static readonly Vector3 Mirror = new(-1, 1, 1);
    private static readonly Vector3 MirrorTurn = new(1, -1, -1);

    private static readonly (Joint Joint, Func<Pose, Vector3> Of)[] Turns =
    [
        (Joint.Hips, pose => pose.Lean),
        (Joint.Torso, pose => pose.Torso),
        (Joint.Head, pose => pose.Head),
        (Joint.Jaw, pose => new(pose.Jaw, 0, 0)),
        (Joint.Tail, pose => pose.Tail),
        (Joint.MainHand, pose => pose.MainAim * MirrorTurn),
        (Joint.OffHand, pose => pose.OffAim),
        (Joint.MainLeg, pose => pose.MainLeg * MirrorTurn),
        (Joint.OffLeg, pose => pose.OffLeg),
        (Joint.MainWing, pose => pose.Wings * MirrorTurn),
        (Joint.OffWing, pose => pose.Wings),
    ];

    /// <summary>
    /// Each pivot is the joint's place in the model's space before any pose, kept so that `Add` can
    /// place children relative to it.
    /// </summary>
    private readonly Dictionary<Joint, (SceneObject Bone, Vector3 Pivot)> _joints = [];
    private readonly (string Name, Func<Pose, Vector3> Of, Action<Vector3> Set)[] _channels;
    private readonly SceneObject _lids;
    private readonly SceneObject _model;
    private readonly Physique _physique;
    private readonly Pose _rest;

    public Skeleton(SceneObject model, Physique physique, Pose rest)
    {
        (_model, _physique, _rest) = (model, physique, rest);
        // Parents must be added before their children, because `Add` looks up the parent's bone
        // and pivot. The hips pivot lies at the model's origin, so a lean turns the whole figure
        // about that point.
        _joints[Joint.Hips] = (model.Add("Bone_Hips"), default);
        Add(Joint.Orbit, Joint.Hips, default);
        Add(Joint.Torso, Joint.Hips, physique.Waist);
        Add(Joint.Head, Joint.Torso, physique.Neck);
        Add(Joint.Jaw, Joint.Head, physique.JawHinge);
        Add(Joint.Tail, Joint.Torso, physique.TailRoot * physique.Spread);
        AddPair(Joint.MainLeg, Joint.OffLeg, Joint.Hips, physique.Hip);
        AddPair(Joint.MainWing, Joint.OffWing, Joint.Torso, physique.WingRoot);
        AddPair(Joint.MainArm, Joint.OffArm, Joint.Torso, physique.Shoulder);
        // Forearms and hands hang from the torso, not from the upper arm, so `Reach` can place
        // shoulder, elbow and wrist in one space. Their pivots here are only a start.
        AddPair(Joint.MainForearm, Joint.OffForearm, Joint.Torso, physique.Shoulder);
        AddPair(Joint.MainHand, Joint.OffHand, Joint.Torso, physique.Shoulder);
        MainProp = this[Joint.MainHand].Add("Bone_Prop_Main");
        OffProp = this[Joint.OffHand].Add("Bone_Prop_Off");

        // Blinking and squinting each get a bone, so that neither undoes the other.
        _lids = this[Joint.Head].Add("Bone_Lids");
        _lids.Transform.LocalPosition = physique.Eyes - physique.Neck;
        _joints[Joint.Eyes] = (_lids.Add("Bone_Eyes"), physique.Eyes);

        var (hips, eyes) = (this[Joint.Hips].Transform, this[Joint.Eyes].Transform);
        // A stretch of 0.1 gives a scale of (0.95, 1.1, 0.95). A squint of 1 still leaves the eyes
        // 0.12 of their height, and a negative one widens them to 1.3 at most.
        _channels =
        [
            ("Shift", pose => pose.Shift, shift => hips.LocalPosition = shift),
            (
                "Stretch",
                pose => Vector3.One + new Vector3(-0.5f, 1, -0.5f) * pose.Stretch,
                size => hips.LocalScale = size
            ),
            ("Squint", pose => new(1, Math.Clamp(1 - pose.Squint, 0.12f, 1.3f), 1), size => eyes.LocalScale = size),
            (
                "MainHand",
                pose => pose.MainHand * Mirror,
                to => Reach(Joint.MainArm, Joint.MainForearm, Joint.MainHand, to)
            ),
            ("OffHand", pose => pose.OffHand, to => Reach(Joint.OffArm, Joint.OffForearm, Joint.OffHand, to)),
        ];
        // Comes last, because it needs every joint as well as `_channels`.
        Hold(rest);
    }

    public SceneObject MainProp { get; }
    public SceneObject OffProp { get; }

    public SceneObject this[Joint joint] => _joints[joint].Bone;

    /// <summary>A figure has a clip for every move that it knows, and plays few of them: each is made as it first plays.</summary>
    public Clip Perform(Move move)
    {
        return new(move.Length, move.Loops, Fill);

        void Fill(Clip clip)
        {
            foreach (var (joint, of) in Turns)
                clip.Rotation(this[joint], Keys(of));
            foreach (var (name, of, set) in _channels)
                clip.Vector(this, name, () => of(_rest), set, Keys(of));
        }

        // Takes one part out of every pose key, keeping its time and easing, so all tracks of a
        // clip share the move's timing.
        Keyframe<Vector3>[] Keys(Func<Pose, Vector3> of) =>
            Array.ConvertAll(move.Keys, key => new Keyframe<Vector3>(key.Time, of(key.Value), key.Ease));
    }

    /// <summary>
    /// Where each bone of the head stands against the model as <paramref name="pose"/> places it, found before the figure
    /// first moves; the skeleton is left at rest.
    /// </summary>
    public Dictionary<Transform, Matrix4x4> HeadIn(Pose pose)
    {
        Hold(pose);
        // Multiplying by this after a bone's `LocalToWorld` cancels the model's own place in the
        // world.
        Matrix4x4.Invert(_model.Transform.LocalToWorld, out var toModel);
        Dictionary<Transform, Matrix4x4> head = [];
        foreach (var bone in this[Joint.Head].Tree())
            head[bone.Transform] = bone.Transform.LocalToWorld * toModel;
        Hold(_rest);
        return head;
    }

    /// <summary>What goes on whatever else the figure does: it blinks, and what floats around it circles.</summary>
    public Clip SignsOfLife()
    {
        const float Seconds = 8;
        var (open, shut) = (Vector3.One, new Vector3(1, 0.1f, 1));
        // The start depends on height, so that figures of different heights blink out of step. A
        // height of 1.5 gives 10.5 % 2 = 0.5, hence blinks at 2, 5.2 and 5.5 seconds. The start
        // stays below 3.5, so the last blink ends before the loop does.
        var first = 1.5f + _physique.Height * 7 % 2;
        Keyframe<Vector3>[] blinks =
        [
            .. new[] { first, first + 3.2f, first + 3.5f }.SelectMany<float, Keyframe<Vector3>>(at =>
                [(at, open), (at + 0.07f, shut), (at + 0.16f, open)]
            ),
        ];
        return new Clip(Seconds, loops: true)
            .Scale(_lids, blinks)
            .Rotation(this[Joint.Orbit], (0, Vector3.Zero), (Seconds, new Vector3(0, 360, 0), Ease.Linear));
    }

    private void Hold(Pose pose)
    {
        foreach (var (joint, of) in Turns)
            this[joint].Transform.LocalEuler = of(pose);
        foreach (var (_, of, set) in _channels)
            set(of(pose));
    }

    private void Add(Joint joint, Joint parent, Vector3 pivot)
    {
        // With the standard physique, the neck at y 0.9 under a waist at y 0.45 puts the head bone
        // 0.45 above the torso bone.
        var bone = this[parent].Add($"Bone_{joint}");
        bone.Transform.LocalPosition = pivot - _joints[parent].Pivot;
        _joints[joint] = (bone, pivot);
    }

    private void AddPair(Joint main, Joint off, Joint parent, Vector3 pivot)
    {
        Add(main, parent, pivot * _physique.Spread * Mirror);
        Add(off, parent, pivot * _physique.Spread);
    }

    /// <summary>Puts a hand in its place and bends the elbow outward and back to suit.</summary>
    private void Reach(Joint arm, Joint forearm, Joint hand, Vector3 to)
    {
        var bone = Physique.ArmLength * _physique.Reach;
        var shoulder = this[arm].Transform.LocalPosition;
        // A target beyond the arm's length is cut to an almost straight arm, which also keeps the
        // square root below from going negative.
        var extent = Math.Clamp(to.Length(), 0.05f, 0.995f);
        // A zero target has no direction to normalize, so the arm points down.
        var along = to == Vector3.Zero ? -Vector3.UnitY : Vector3.Normalize(to);
        var pull = new Vector3(MathF.Sign(shoulder.X) * 0.7f, -0.4f, -0.6f);
        // Keeps only the part of the pull at right angles to the arm's line, so that the bend does
        // not alter the reach.
        var bend = pull - along * Vector3.Dot(pull, along);
        // Shoulder, elbow and the midpoint to the wrist form a right triangle with one bone as its
        // longest side, so both halves of the arm keep their length. At an extent of 0.6 the elbow
        // lies 0.6 bones along and 0.8 aside, and the wrist 1.2 along. The small addend avoids
        // dividing by zero when the pull runs along the arm.
        var elbow =
            shoulder + (along * extent + bend / (bend.Length() + 1e-4f) * MathF.Sqrt(1 - extent * extent)) * bone;
        var wrist = shoulder + along * extent * bone * 2;

        this[arm].Transform.LocalRotation = Rotation.Facing(elbow - shoulder);
        this[forearm].Transform.LocalPosition = elbow;
        this[forearm].Transform.LocalRotation = Rotation.Facing(wrist - elbow);
        // Only the position is set: the hand's turn comes from the aim in `Turns`, relative to the
        // torso, so bending the elbow does not tilt the weapon.
        this[hand].Transform.LocalPosition = wrist;
    }
}
