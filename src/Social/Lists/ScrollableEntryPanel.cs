using Engine.Rendering;
using Engine.UI;

namespace Social.Lists;

/// <summary>The view of one entry of a list. It is pooled, and shows many entries in its life.</summary>
public abstract class ScrollableEntryPanel<TEntryData> : Component
{
    private Action? _onClick;

    public TEntryData Data { get; private set; } = default!;
    public int Index { get; private set; }

    public virtual void Init(TEntryData data, int index, Action? callback) =>
        (Data, Index, _onClick) = (data, index, callback);

    /// <summary>The indexes of the tooltip buttons that this entry offers.</summary>
    public virtual IReadOnlyList<int> GetTooltipOptions() => [];

    /// <summary>Lets go of the entry before the view returns to the pool.</summary>
    public virtual void ResetPanel() { }

    public void OnClick() => _onClick?.Invoke();

    /// <summary>Takes a picture that may arrive late, and drops it if the view has moved on to another entry.</summary>
    protected Action<Sprite> ForThisEntry(Image image)
    {
        var entry = Data;
        return picture =>
        {
            if (Equals(entry, Data))
                image.Sprite = picture;
        };
    }
}
