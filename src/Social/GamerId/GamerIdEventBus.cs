using Social.Core;
using Tessel.Core;

namespace Social.GamerId;

/// <summary>Why a gamer id is asked for.</summary>
public enum ChangeGamerIdContext
{
    /// <summary>A feature needs one before it opens.</summary>
    Gate,

    /// <summary>The check at the main menu, which asks again after a reset.</summary>
    Bootstrap,
    Rename,

    /// <summary>An automated run, which takes a fixed alias.</summary>
    Automation,
}

public sealed class GamerIdEventBus : IDisposable
{
    /// <summary>The look-up after a login has ended, whatever its outcome.</summary>
    public BusEvent RetrieveCompleted { get; } = new();

    /// <summary>Raise it to start the change flow.</summary>
    public BusEvent<ChangeGamerIdContext> Change { get; } = new();

    /// <summary>Raised inside <see cref="Change"/> when there is nothing to ask, so connect first.</summary>
    public BusEvent ChangeCompleted { get; } = new();
    public BusEvent ChangeIconCompleted { get; } = new();

    /// <summary>The queue of batched look-ups has been worked off.</summary>
    public BusEvent GetGamerIds { get; } = new();

    public void Dispose()
    {
        RetrieveCompleted.Clear();
        Change.Clear();
        ChangeCompleted.Clear();
        ChangeIconCompleted.Clear();
        GetGamerIds.Clear();
    }
}

public sealed class GamerIdViewEventBus : IDisposable
{
    public BusEvent<ChangeGamerIdContext> ShowChangeView { get; } = new();
    public BusEvent<ChangeGamerIdContext> ShowChangeCoppaView { get; } = new();
    public BusEvent<PlayerInfo?> ShowReportView { get; } = new();
    public BusEvent ShowChangeIconView { get; } = new();

    public void Dispose()
    {
        ShowChangeView.Clear();
        ShowChangeCoppaView.Clear();
        ShowReportView.Clear();
        ShowChangeIconView.Clear();
    }
}
