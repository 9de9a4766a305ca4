namespace Game.LiveEvents;

/// <summary>A live event that looks up the content it names, once, when it becomes active.</summary>
public interface IDataResolver
{
    void ResolveData();
}
