namespace Engine.Raylib.Drawing;

/// <summary>Vertices on the graphics card, drawn as triangles.</summary>
/// <param name="layout">How many floats each attribute of <typeparamref name="T"/> has, in order.</param>
internal sealed unsafe class VertexBuffer<T>(int[] layout) : IDisposable
    where T : unmanaged
{
    private readonly uint _array = Gl.LoadVertexArray();
    private uint _vertices;
    private uint _indices;
    private int _capacity;
    private int _indexCount;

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

        var offset = 0;
        for (var attribute = 0u; attribute < layout.Length; attribute++)
        {
            Gl.SetVertexAttribute(attribute, layout[attribute], Gl.FLOAT, false, sizeof(T), offset);
            Gl.EnableVertexAttribute(attribute);
            offset += layout[attribute] * sizeof(float);
        }
    }
}
