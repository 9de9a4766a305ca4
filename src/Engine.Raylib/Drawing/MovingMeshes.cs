using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// For a mesh that moves, as a figure does at every frame, the triangles that the view can show, picked afresh for each
/// frame from the mesh's corners kept on the processor. Software drawing pays for every triangle that it is given,
/// and a figure turns half of its faces away from any eye. The picks of one queue go up to the card together, before
/// any of them is drawn.
/// </summary>
internal sealed class MovingMeshes
{
    private readonly Dictionary<Key, Shape> _shapes = [];
    private readonly List<Key> _gone = [];
    private readonly List<IndexStream> _streams = [];
    private int _streamsUsed;
    private ushort[] _picked = new ushort[1024];
    private int _pickedCount;
    private Vector4[] _clip = [];
    private int _frame;

    private readonly record struct Key(Mesh Mesh, float Outward);

    /// <summary>What a mesh keeps, with its corners where its outline pushes them, for judging its faces.</summary>
    private sealed class Shape(ushort[] indices, ShownTriangles.Planes planes)
    {
        public ushort[] Indices { get; } = indices;
        public ShownTriangles.Planes Planes { get; } = planes;

        /// <summary>Kept only once a view that the planes cannot judge has asked for them.</summary>
        public Vector3[]? Corners { get; set; }

        public int LastFrame { get; set; }
    }

    // A mesh's indices, shared by its body and its outline.
    private readonly ConditionalWeakTable<Mesh, ushort[]> _indices = [];
    private Vector3[] _corners = [];
    private ushort[] _reading = [];

    /// <summary>
    /// Lets the streams be written again, and lets go of the corners of meshes not drawn in the frame before, so that
    /// none keeps a mesh that the scene has let go past the collections as a loading screen comes down.
    /// </summary>
    public void BeginFrame()
    {
        _frame++;
        _streamsUsed = 0;
        foreach (var (key, shape) in _shapes)
        {
            if (shape.LastFrame < _frame - 1)
                _gone.Add(key);
        }
        foreach (var key in _gone)
            _shapes.Remove(key);
        _gone.Clear();
    }

    /// <summary>Starts the picks of a queue, which go up together.</summary>
    public void BeginQueue() => _pickedCount = 0;

    /// <summary>
    /// Picks the triangles of the mesh that the view can show where it stands now, and gives where they lie among the
    /// queue's picks.
    /// </summary>
    /// <param name="slack">How far, in the mesh's units, a corner may lie from where the card places it.</param>
    public (int First, int Count) Pick(
        Mesh mesh,
        GpuMesh copy,
        Matrix4x4 toClip,
        float outward,
        bool keepsClockwise,
        float slack
    )
    {
        ref var shape = ref CollectionsMarshal.GetValueRefOrAddDefault(_shapes, new Key(mesh, outward), out _);
        shape ??= Read(mesh, copy, outward);
        shape.LastFrame = _frame;

        if (_picked.Length < _pickedCount + shape.Indices.Length)
            Array.Resize(ref _picked, Math.Max(_pickedCount + shape.Indices.Length, _picked.Length * 2));
        var first = _pickedCount;
        var kept = _picked.AsSpan(first);
        var count = ShownTriangles.SelectFacing(shape.Planes, shape.Indices, toClip, keepsClockwise, slack, kept);
        if (count < 0)
        {
            if (shape.Corners is null)
            {
                shape.Corners = new Vector3[copy.VertexCount];
                copy.ReadCorners(mesh, outward, shape.Corners, Reading(copy.IndexCount));
            }
            if (_clip.Length < shape.Corners.Length)
                _clip = new Vector4[shape.Corners.Length];
            count = ShownTriangles.Select(shape.Corners, shape.Indices, toClip, keepsClockwise, slack, kept, _clip);
        }
        _pickedCount += count;
        return (first, count);
    }

    private Shape Read(Mesh mesh, GpuMesh copy, float outward)
    {
        if (_corners.Length < copy.VertexCount)
            _corners = new Vector3[copy.VertexCount];
        var corners = _corners.AsSpan(0, copy.VertexCount);
        var read = Reading(copy.IndexCount);
        copy.ReadCorners(mesh, outward, corners, read);
        if (!_indices.TryGetValue(mesh, out var indices))
            _indices.Add(mesh, indices = read.ToArray());
        return new Shape(indices, ShownTriangles.Planes.Of(corners, indices));
    }

    private Span<ushort> Reading(int count)
    {
        if (_reading.Length < count)
            _reading = new ushort[count];
        return _reading.AsSpan(0, count);
    }

    /// <summary>Sends the queue's picks up to the card, and gives where they are, or null where there are none.</summary>
    public IndexStream? EndQueue()
    {
        if (_pickedCount == 0)
            return null;
        if (_streamsUsed == _streams.Count)
            _streams.Add(new IndexStream());
        var stream = _streams[_streamsUsed++];
        stream.Upload(_picked.AsSpan(0, _pickedCount));
        return stream;
    }

    /// <summary>Frees what the card holds, as before the graphics card goes away.</summary>
    public void Clear()
    {
        _streams.ForEach(stream => stream.Dispose());
        _streams.Clear();
        _shapes.Clear();
        _indices.Clear();
        (_picked, _clip, _corners, _reading, _pickedCount, _streamsUsed) = (new ushort[1024], [], [], [], 0, 0);
    }
}
