using Game.Content;
using Orvane.Flintra;

namespace Game.LiveEvents;

/// <summary>The base of the game's kinds of live event.</summary>
public abstract class GameEvent : FlintraEvent, IDataResolver
{
    public void ResolveData() => ResolveData(DataManager.Instance.GetModule());

    /// <summary>An id that names no record is left without one.</summary>
    protected virtual void ResolveData(DataModule dataModule) { }
}
