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
        if (vertices.Length > _capacity)
            Allocate(Math.Max(vertices.Length, _capacity * 2));
        fixed (T* first = vertices)
            Gl.UpdateVertexBuffer(_vertices, first, vertices.Length * sizeof(T), 0);
    }

    public void UploadIndices(ReadOnlySpan<ushort> indices)
    {
        Gl.EnableVertexArray(_array);
        fixed (ushort* first = indices)
            _indices = Gl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);
        _indexCount = indices.Length;
    }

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
