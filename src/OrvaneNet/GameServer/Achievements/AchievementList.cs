using System.Collections;
using System.Collections.ObjectModel;

namespace OrvaneNet.GameServer.Achievements;

/// <summary>
/// A view of a whole shared list that stamps its state on every achievement put in through it. It reports itself
/// read-only, as views handed out by a response are, though the serializer fills it through its add operation.
/// </summary>
public sealed class AchievementList(List<Achievement> shared, AchievementState state)
    : Collection<Achievement>(shared),
        IList<Achievement>,
        IList
{
    bool ICollection<Achievement>.IsReadOnly => true;

    bool IList.IsReadOnly => true;

    object? IList.this[int index]
    {
        get => this[index];
        set => this[index] = (Achievement)value!;
    }

    int IList.Add(object? value)
    {
        Add((Achievement)value!);
        return Count - 1;
    }

    void IList.Insert(int index, object? value) => Insert(index, (Achievement)value!);

    protected override void InsertItem(int index, Achievement item)
    {
        item.State = state;
        base.InsertItem(index, item);
    }

    protected override void SetItem(int index, Achievement item)
    {
        item.State = state;
        base.SetItem(index, item);
    }
}
