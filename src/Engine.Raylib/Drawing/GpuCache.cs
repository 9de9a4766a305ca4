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

    /// <summary>The copy of <paramref name="source"/> if there is one already.</summary>
    public TCopy? Find(TSource source) => _copies.TryGetValue(source, out var copy) ? copy : null;

    /// <summary>Frees the copies of collected objects. A finalizer could not: OpenGL belongs to one thread.</summary>
    public int Sweep() => Sweep(static (_, _) => false);

    /// <summary>
    /// Frees the copies of collected objects, and of those that <paramref name="canGo"/> picks, which are made again
    /// when next asked for. Returns how many it freed.
    /// </summary>
    public int Sweep(Func<TSource, TCopy, bool> canGo) =>
        _all.RemoveAll(entry =>
        {
            if (entry.Source.TryGetTarget(out var source))
            {
                if (!canGo(source, entry.Copy))
                    return false;
                _copies.Remove(source);
            }
            entry.Copy.Dispose();
            return true;
        });

    /// <summary>Frees every copy, as before the graphics card goes away.</summary>
    public void Clear()
    {
        foreach (var (_, copy) in _all)
            copy.Dispose();
        _all.Clear();
        _copies.Clear();
    }
}
