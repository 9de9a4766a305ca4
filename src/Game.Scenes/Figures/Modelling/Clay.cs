using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Figures.Rig;

namespace Game.Scenes.Figures.Modelling;

/// <summary>A body or a piece of gear: one mesh for each joint it covers, in that joint's space.</summary>
internal sealed record Sculpture(IReadOnlyList<(Joint Joint, Mesh Mesh)> Parts);

/// <summary>
/// A sculpture in the making. Trunk, legs, tail and wings are modelled where they stand on the figure; the head's parts
/// around the middle of the head; arms along +z; hands and what they hold around the grip. Paired parts are modelled
/// once, on the +x side.
/// </summary>
internal sealed class Clay
{
    public MeshBuilder Hips { get; } = Lump(12);
    public MeshBuilder Torso { get; } = Lump(12);
    public MeshBuilder Head { get; } = Lump(8);
    public MeshBuilder Eyes { get; } = Lump(8);
    public MeshBuilder Jaw { get; } = Lump(8);
    public MeshBuilder Tail { get; } = Lump(8);

    /// <summary>Circles slowly around the figure.</summary>
    public MeshBuilder Orbit { get; } = Lump(6);
    public MeshBuilder Arm { get; } = Lump(7);
    public MeshBuilder Forearm { get; } = Lump(7);
    public MeshBuilder Hand { get; } = Lump(8);
    public MeshBuilder MainGrip { get; } = Lump(8);
    public MeshBuilder OffGrip { get; } = Lump(8);
    public MeshBuilder Leg { get; } = Lump(8);
    public MeshBuilder Wing { get; } = Lump(6);

    public static Sculpture Model(Physique physique, Action<Clay> sculpt)
    {
        var clay = new Clay();
        sculpt(clay);
        return clay.Fire(physique);
    }

    private static MeshBuilder Lump(int detail) => new MeshBuilder().Detail(detail);

    private Sculpture Fire(Physique physique)
    {
        List<(Joint, Mesh)> parts = [];
        var limb = Matrix4x4.CreateScale(physique.Brawn, physique.Brawn, physique.Reach);
        Add(Joint.Hips, Hips, OnTrunk(default));
        Add(Joint.Orbit, Orbit, Matrix4x4.Identity);
        Add(Joint.Torso, Torso, OnTrunk(physique.Waist));
        Add(Joint.Tail, Tail, OnTrunk(physique.TailRoot));
        Add(Joint.Head, Head, OnHead(physique.Neck));
        Add(Joint.Eyes, Eyes, OnHead(physique.Eyes));
        Add(Joint.Jaw, Jaw, OnHead(physique.JawHinge));
        AddPair(Joint.MainArm, Joint.OffArm, Arm, limb);
        AddPair(Joint.MainForearm, Joint.OffForearm, Forearm, limb);
        AddPair(Joint.MainLeg, Joint.OffLeg, Leg, OnTrunk(physique.Hip));
        AddPair(Joint.MainWing, Joint.OffWing, Wing, OnTrunk(physique.WingRoot));

        var hand = Placed(Hand, Matrix4x4.CreateScale(physique.Brawn));
        Add(Joint.MainHand, MainGrip.Append(hand), Matrix4x4.CreateScale(-1, 1, 1));
        Add(Joint.OffHand, OffGrip.Append(hand), Matrix4x4.Identity);
        return new(parts);

        Matrix4x4 OnTrunk(Vector3 pivot) =>
            Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateScale(physique.Spread);

        Matrix4x4 OnHead(Vector3 pivot) =>
            Matrix4x4.CreateScale(physique.HeadSize) * Matrix4x4.CreateTranslation(physique.Head - pivot);

        void Add(Joint joint, MeshBuilder lump, Matrix4x4 placement)
        {
            if (Placed(lump, placement) is { TriangleCount: > 0 } mesh)
                parts.Add((joint, mesh));
        }

        void AddPair(Joint main, Joint off, MeshBuilder lump, Matrix4x4 placement)
        {
            Add(main, lump, placement * Matrix4x4.CreateScale(-1, 1, 1));
            Add(off, lump, placement);
        }
    }

    private static Mesh Placed(MeshBuilder lump, Matrix4x4 placement) =>
        new MeshBuilder().At(placement, mesh => mesh.Append(lump.Build())).Build();
}
