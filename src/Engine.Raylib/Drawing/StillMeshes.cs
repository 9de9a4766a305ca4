using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// For a mesh that stays where it is under a view that stays still, as a room does under a battle's fixed camera, the
/// triangles that the view can show, kept on the card for as long as both stay so. For a mesh that moves, or under a
/// view that moves, they are picked afresh at each frame (<see cref="MovingMeshes"/>).
/// </summary>
internal sealed class StillMeshes
{
    // A mesh is seen in the same place for this many frames before its triangles are sorted, so that what moves
    // costs nothing.
    private const int FramesStill = 3;

    // Sorting is spread over the frames after the view comes to rest, at most this many triangles in each.
    private const int TrianglesSortedPerFrame = 20_000;

    // Fewer triangles than this are drawn whole: the saving would not pay for the look-up.
    private const int FewestTriangles = 32;

    // A set is kept only where it leaves out at least this share of the mesh's triangles.
    private const float LeastShareLeftOut = 0.1f;

    // Packing keeps an outward direction to a 127th in each axis, and the card may read it as a 255th apart.
    private const float OutwardSlack = 0.01f;

    // Beside what the card's own arithmetic, multiplying by each matrix apart, may move a corner.
    private const float PlaceSlack = 1e-4f;

    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly MovingMeshes _moving = new();
    private readonly List<Key> _gone = [];
    private Vector3[] _corners = [];
    private ushort[] _indices = [];
    private ushort[] _kept = [];
    private Vector4[] _clip = [];
    private int _frame;
    private int _budget;

    private readonly record struct Key(
        Mesh Mesh,
        Matrix4x4 Placement,
        Matrix4x4 ViewToClip,
        float Outward,
        bool KeepsClockwise
    );

    private struct Entry
    {
        public int LastFrame;
        public int FramesSeen;
        public bool IsSorted;
        public IndexBuffer? Shown;
    }

    /// <summary>Which of a mesh's triangles to draw.</summary>
    public readonly struct Choice
    {
        private Choice(IndexBuffer? still, int first, int count, bool isPicked)
        {
            (Still, First, Count, IsPicked) = (still, first, count, isPicked);
        }

        public static Choice Whole => default;

        /// <summary>The set kept on the card for a mesh and a view that stay still.</summary>
        public IndexBuffer? Still { get; }

        /// <summary>Whether the triangles were picked for this frame, from the queue's stream.</summary>
        public bool IsPicked { get; }
        public int First { get; }
        public int Count { get; }

        public static Choice Kept(IndexBuffer still) => new(still, 0, still.Count, false);

        public static Choice Picked(int first, int count) => new(null, first, count, true);
    }

    /// <summary>Lets go of what the meshes not drawn in the frame before held.</summary>
    public void BeginFrame()
    {
        _frame++;
        _budget = TrianglesSortedPerFrame;
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastFrame < _frame - 1)
                _gone.Add(key);
        }
        foreach (var key in _gone)
        {
            _entries.Remove(key, out var entry);
            entry.Shown?.Dispose();
        }
        _gone.Clear();
        _moving.BeginFrame();
    }

    /// <summary>Starts the choices for one queue, all made before any of its meshes is drawn.</summary>
    public void BeginQueue() => _moving.BeginQueue();

    /// <summary>
    /// Sends what was picked for the queue's meshes up to the card, and gives where it is, for
    /// <see cref="Draw(GpuMesh, Choice, IndexStream?)"/>.
    /// </summary>
    public IndexStream? EndQueue() => _moving.EndQueue();

    /// <summary>
    /// Chooses the triangles of the mesh to draw: as much of it as the view can show, kept once both have been still
    /// for a while, and picked for this frame until then.
    /// </summary>
    /// <param name="outward">How far the vertices are pushed out along their outward directions, for an outline.</param>
    /// <param name="keepsClockwise">Whether the card culls the faces that wind anticlockwise, rather than clockwise.</param>
    public Choice Choose(
        Mesh mesh,
        GpuMesh copy,
        Matrix4x4 placement,
        Matrix4x4 viewToClip,
        float outward,
        bool keepsClockwise
    )
    {
        if (!copy.IsWhole || mesh.TriangleCount < FewestTriangles)
            return Choice.Whole;

        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(
            _entries,
            new Key(mesh, placement, viewToClip, outward, keepsClockwise),
            out _
        );
        entry.FramesSeen = entry.LastFrame == _frame - 1 || entry.LastFrame == _frame ? entry.FramesSeen + 1 : 1;
        entry.LastFrame = _frame;
        if (!entry.IsSorted && entry.FramesSeen >= FramesStill && _budget > 0)
        {
            _budget -= mesh.TriangleCount;
            entry.Shown = Sort(copy, mesh, placement * viewToClip, outward, keepsClockwise);
            entry.IsSorted = true;
        }

        if (entry.Shown is { } shown)
            return Choice.Kept(shown);
        if (entry.IsSorted)
            return Choice.Whole;
        var (first, count) = _moving.Pick(mesh, copy, placement * viewToClip, outward, keepsClockwise, Slack(outward));
        return Choice.Picked(first, count);
    }

    /// <summary>Draws the triangles chosen, those picked for this frame from the queue's <paramref name="picked"/>.</summary>
    public static void Draw(GpuMesh copy, Choice choice, IndexStream? picked)
    {
        if (choice.IsPicked)
        {
            if (choice.Count > 0)
                copy.Draw(picked!, choice.First, choice.Count);
        }
        else if (choice.Still is { } still)
        {
            if (still.Count > 0)
                copy.Draw(still);
        }
        else
            copy.Draw();
    }

    private static float Slack(float outward) => outward * OutwardSlack + PlaceSlack;

    /// <summary>The triangles that the view can show, or null where too few are left out to be worth it.</summary>
    private IndexBuffer? Sort(GpuMesh copy, Mesh mesh, Matrix4x4 toClip, float outward, bool keepsClockwise)
    {
        if (_corners.Length < copy.VertexCount)
            _corners = new Vector3[copy.VertexCount];
        if (_indices.Length < copy.IndexCount)
            (_indices, _kept) = (new ushort[copy.IndexCount], new ushort[copy.IndexCount]);
        var corners = _corners.AsSpan(0, copy.VertexCount);
        var indices = _indices.AsSpan(0, copy.IndexCount);
        copy.ReadCorners(mesh, outward, corners, indices);

        if (_clip.Length < copy.VertexCount)
            _clip = new Vector4[copy.VertexCount];
        var kept = ShownTriangles.Select(corners, indices, toClip, keepsClockwise, Slack(outward), _kept, _clip);
        return kept > indices.Length * (1 - LeastShareLeftOut) ? null : new IndexBuffer(_kept.AsSpan(0, kept));
    }

    /// <summary>Frees what the card holds, as before the graphics card goes away.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
            entry.Shown?.Dispose();
        _entries.Clear();
        _moving.Clear();
        (_corners, _indices, _kept, _clip) = ([], [], [], []);
    }
}
