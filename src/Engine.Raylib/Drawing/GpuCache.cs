using System.Runtime.CompilerServices;

namespace Engine.Raylib.Drawing;

/// <summary>Keeps the graphics card's copy of an object for as long as the object itself lives.</summary>
internal sealed class GpuCache<TSource, TCopy>(Func<TSource, TCopy> upload)
    where TSource : class
    where TCopy : class, IDisposable
{
    private readonly ConditionalWeakTable<TSource, TCopy> _copies = [];
    private readonly List<(WeakReference<TSource> Source, TCopy Copy)> _all = [];

    public TCopy this[TSource source]
    {
        get
        {
            if (_copies.TryGetValue(source, out var copy))
                return copy;
            copy = upload(source);
            _copies.Add(source, copy);
            _all.Add((new WeakReference<TSource>(source), copy));
            return copy;
        }
    }

    /// <summary>Frees the copies of collected objects. A finalizer could not: OpenGL belongs to one thread.</summary>
    public void Sweep() =>
        _all.RemoveAll(static entry =>
        {
            if (entry.Source.TryGetTarget(out _))
                return false;
            entry.Copy.Dispose();
            return true;
        });
}
