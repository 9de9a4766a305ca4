/*
 * Keeps kind and handler pairs in the order they were added; PointerDispatch asks Listens before
 * it calls Raise, so an object whose listener has no entry for a kind can be passed over for its
 * parent.
 */
using Engine.Scenes;

namespace Engine.Input;

/// <summary>An editable list of pointer handlers. It takes only the kinds of event that it has handlers for.</summary>
public sealed class PointerListener : Component
{
    private readonly List<(PointerEventKind Kind, Action<PointerEvent> Handler)> _entries = [];

    public PointerListener On(PointerEventKind kind, Action<PointerEvent> handler)
    {
        _entries.Add((kind, handler));
        return this;
    }

    /// <summary>
    /// Takes out the first equal pair only, so a handler added twice still runs once.
    /// </summary>
    public void Remove(PointerEventKind kind, Action<PointerEvent> handler) => _entries.Remove((kind, handler));

    public void Clear(PointerEventKind kind) => _entries.RemoveAll(entry => entry.Kind == kind);

    public void Clear() => _entries.Clear();

    public bool Listens(PointerEventKind kind)
    {
        foreach (var entry in _entries)
        {
            if (entry.Kind == kind)
                return true;
        }
        return false;
    }

    internal void Raise(PointerEventKind kind, PointerEvent pointer)
    {
        // FindAll makes a new list, so handlers may change the entries meanwhile; one removed
        // midway still runs this time.
        foreach (var entry in _entries.FindAll(entry => entry.Kind == kind))
            entry.Handler(pointer);
    }
}
