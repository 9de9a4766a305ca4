using System.Runtime.InteropServices;

namespace Engine.Raylib.Drawing;

/// <summary>One attribute of a vertex: how many values of which type, and where in the vertex they lie.</summary>
/// <param name="IsNormalized">Whether whole numbers reach the shader as fractions: 0 to 1, or -1 to 1 when signed.</param>
internal readonly record struct VertexAttribute(int Components, int Type, bool IsNormalized, int Offset)
{
    public const int SignedBytes = 0x1400;
    public const int Bytes = 0x1401;
    public const int Floats = 0x1406;

    /// <summary>Three signed 10-bit values and a 2-bit one, packed into 4 bytes.</summary>
    public const int SignedTens = 0x8D9F;

    /// <summary>Attributes of whole floats, one after another.</summary>
    public static VertexAttribute[] OfFloats(params int[] components)
    {
        var offset = 0;
        return
        [
            .. components.Select(count =>
            {
                var attribute = new VertexAttribute(count, Floats, false, offset);
                offset += count * sizeof(float);
                return attribute;
            }),
        ];
    }
}

/// <summary>Triangles on the graphics card that are drawn whole, by their indices.</summary>
internal interface IIndexedTriangles : IDisposable
{
    void DrawIndexed();

    /// <summary>
    /// Draws the triangles that <paramref name="count"/> indices of the buffer <paramref name="indices"/> name, from
    /// <paramref name="first"/> on, of these same vertices.
    /// </summary>
    void DrawIndexed(uint indices, int first, int count);

    void UploadIndices(ReadOnlySpan<ushort> indices);

    /// <summary>Reads the first indices back from the card.</summary>
    void ReadIndices(Span<ushort> indices);
}

/// <summary>Vertices on the graphics card, drawn as triangles.</summary>
/// <param name="layout">The attributes of <typeparamref name="T"/>, in the order of the shaders' locations.</param>
internal sealed unsafe class VertexBuffer<T>(VertexAttribute[] layout) : IIndexedTriangles
    where T : unmanaged
{
    private readonly uint _array = Gl.LoadVertexArray();
    private uint _vertices;
    private uint _indices;
    private int _capacity;
    private int _indexCount;

    /// <param name="floats">How many floats each attribute of <typeparamref name="T"/> has, in order.</param>
    public VertexBuffer(int[] floats)
        : this(VertexAttribute.OfFloats(floats)) { }

    public void Upload(ReadOnlySpan<T> vertices)
    {
        if (vertices.IsEmpty)
            return;
        Reserve(vertices.Length);
        UploadAt(0, vertices);
    }

    /// <summary>Makes room for <paramref name="count"/> vertices, keeping none of those held so far.</summary>
    public void Reserve(int count)
    {
        if (count > _capacity)
            Allocate(Math.Max(count, _capacity * 2));
    }

    /// <summary>Writes vertices from <paramref name="first"/> on, into room already made.</summary>
    public void UploadAt(int first, ReadOnlySpan<T> vertices)
    {
        fixed (T* start = vertices)
            Gl.UpdateVertexBuffer(_vertices, start, vertices.Length * sizeof(T), first * sizeof(T));
    }

    public void UploadIndices(ReadOnlySpan<ushort> indices)
    {
        Gl.EnableVertexArray(_array);
        fixed (ushort* first = indices)
            _indices = Gl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);
        _indexCount = indices.Length;
    }

    /// <summary>Reads vertices back from the card, from <paramref name="first"/> on.</summary>
    public void Read(Span<T> vertices, int first = 0)
    {
        fixed (T* into = vertices)
            BufferReading.Read(_vertices, into, vertices.Length * sizeof(T), first * sizeof(T));
    }

    public void ReadIndices(Span<ushort> indices)
    {
        fixed (ushort* into = indices)
            ReadBuffer(_indices, into, indices.Length * sizeof(ushort));
    }

    private static void ReadBuffer(uint buffer, void* into, int bytes) => BufferReading.Read(buffer, into, bytes);

    public void Draw(int firstVertex, int vertexCount)
    {
        Gl.EnableVertexArray(_array);
        Gl.DrawVertexArray(firstVertex, vertexCount);
    }

    public void DrawIndexed()
    {
        Gl.EnableVertexArray(_array);
        Gl.DrawVertexArrayElements(0, _indexCount, null);
    }

    public void DrawIndexed(uint indices, int first, int count)
    {
        // Which indices a vertex array draws is its own state, so it gets its own back at once.
        Gl.EnableVertexArray(_array);
        Gl.EnableVertexBufferElement(indices);
        Gl.DrawVertexArrayElements(first, count, null);
        Gl.EnableVertexBufferElement(_indices);
    }

    public void Dispose()
    {
        Gl.UnloadVertexArray(_array);
        Gl.UnloadVertexBuffer(_vertices);
        Gl.UnloadVertexBuffer(_indices);
    }

    private void Allocate(int capacity)
    {
        Gl.EnableVertexArray(_array);
        Gl.UnloadVertexBuffer(_vertices);
        _vertices = Gl.LoadVertexBuffer(null, capacity * sizeof(T), true);
        _capacity = capacity;

        for (var index = 0u; index < layout.Length; index++)
        {
            var (components, type, isNormalized, offset) = layout[index];
            Gl.SetVertexAttribute(index, components, type, isNormalized, sizeof(T), offset);
            Gl.EnableVertexAttribute(index);
        }
    }
}

/// <summary>Indices on the graphics card, which name vertices of a buffer of its own.</summary>
internal sealed unsafe class IndexBuffer : IDisposable
{
    public IndexBuffer(ReadOnlySpan<ushort> indices)
    {
        // Made with no vertex array bound, so that none takes these indices for its own.
        Gl.DisableVertexArray();
        fixed (ushort* first = indices)
            Id = Gl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);
        Gl.DisableVertexBufferElement();
        Count = indices.Length;
    }

    public uint Id { get; }
    public int Count { get; }

    public void Dispose() => Gl.UnloadVertexBuffer(Id);
}

/// <summary>
/// Indices on the graphics card that are written afresh at each frame, all at once before any is drawn: software
/// drawing waits for what came before it when a buffer that the frame has drawn from is rewritten.
/// </summary>
internal sealed unsafe class IndexStream : IDisposable
{
    private int _capacity;

    public uint Id { get; private set; }

    public void Upload(ReadOnlySpan<ushort> indices)
    {
        // Made and written with no vertex array bound, so that none takes these indices for its own.
        Gl.DisableVertexArray();
        fixed (ushort* first = indices)
        {
            if (indices.Length > _capacity)
            {
                Gl.UnloadVertexBuffer(Id);
                _capacity = Math.Max(indices.Length, _capacity * 2);
                Id = Gl.LoadVertexBufferElement(null, _capacity * sizeof(ushort), true);
            }
            Gl.UpdateVertexBufferElements(Id, first, indices.Length * sizeof(ushort), 0);
        }
        Gl.DisableVertexBufferElement();
    }

    public void Dispose()
    {
        Gl.UnloadVertexBuffer(Id);
        (Id, _capacity) = (0, 0);
    }
}

/// <summary>Reads buffers back from the card, which raylib cannot.</summary>
internal static unsafe partial class BufferReading
{
    private const int CopyReadBuffer = 0x8F36;

    /// <summary>Only where the system's OpenGL library is known by name.</summary>
    public static bool IsPossible => OperatingSystem.IsLinux();

    /// <summary>
    /// Reads through the binding meant for copies, which no vertex array records, so that what is bound for drawing
    /// stays as it is.
    /// </summary>
    public static void Read(uint buffer, void* into, int bytes, int offset = 0)
    {
        glBindBuffer(CopyReadBuffer, buffer);
        glGetBufferSubData(CopyReadBuffer, offset, bytes, into);
        glBindBuffer(CopyReadBuffer, 0);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindBuffer(int target, uint buffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetBufferSubData(int target, nint offset, nint size, void* data);
}
