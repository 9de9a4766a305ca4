/*
 * Lets code read mesh indices without caring whether they are stored in 16 or 32 bits. It only
 * views the caller's memory, so it must not outlive that memory, and being a ref struct it cannot
 * be kept in a class's field.
 */
namespace Engine.Rendering;

/// <summary>A mesh's indices, kept in 16 bits where every vertex is within their reach.</summary>
public readonly ref struct MeshIndices
{
    /// <summary>
    /// Only the span that IsNarrow points to is filled; a default value reads as wide and empty.
    /// </summary>
    private readonly ReadOnlySpan<ushort> _narrow;
    private readonly ReadOnlySpan<int> _wide;

    public MeshIndices(ReadOnlySpan<int> wide)
    {
        _wide = wide;
        Length = wide.Length;
    }

    public MeshIndices(ReadOnlySpan<ushort> narrow)
    {
        _narrow = narrow;
        IsNarrow = true;
        Length = narrow.Length;
    }

    public int Length { get; }
    public bool IsEmpty => Length == 0;

    /// <summary>Whether the indices are in 16 bits, as <see cref="Narrow"/> gives them.</summary>
    public bool IsNarrow { get; }

    public ReadOnlySpan<ushort> Narrow =>
        IsNarrow ? _narrow : throw new InvalidOperationException("These indices are not in 16 bits.");

    public int this[int index] => IsNarrow ? _narrow[index] : _wide[index];

    public static implicit operator MeshIndices(ReadOnlySpan<int> wide) => new(wide);

    public static implicit operator MeshIndices(int[] wide) => new(wide);

    /// <summary>
    /// Gives a fresh array in either case, widening 16-bit indices one by one, so the caller may
    /// keep it.
    /// </summary>
    public int[] ToArray()
    {
        if (!IsNarrow)
            return _wide.ToArray();
        var wide = new int[Length];
        for (var i = 0; i < wide.Length; i++)
            wide[i] = _narrow[i];
        return wide;
    }

    public Enumerator GetEnumerator() => new(this);

    public ref struct Enumerator(MeshIndices indices)
    {
        private readonly MeshIndices _indices = indices;
        /// <summary>
        /// Starts before the first index, so MoveNext must come before Current.
        /// </summary>
        private int _next = -1;

        public readonly int Current => _indices[_next];

        public bool MoveNext() => ++_next < _indices.Length;
    }
}
