using System.Collections.ObjectModel;

namespace OrvaneNet.GameServer.Achievements;

/// <summary>A view of a whole shared list that stamps its state on every achievement put in through it.</summary>
public sealed class AchievementList(List<Achievement> shared, AchievementState state) : Collection<Achievement>(shared)
{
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
