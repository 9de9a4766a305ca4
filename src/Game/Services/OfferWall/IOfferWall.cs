namespace Game.Services.OfferWall;

/// <summary>The outside service that pays gems for completed offers. Its events concern all placements.</summary>
public interface IOfferWall
{
    event Action<IPlacement>? RequestSucceeded;
    event Action<IPlacement>? RequestFailed;
    event Action<IPlacement>? ContentReady;
    event Action<IPlacement>? ContentDismissed;
    event Action<IPlacement>? VideoFailed;
    event Action<IPlacement>? VideoCompleted;

    bool IsConnected { get; }

    void Connect(Action<bool> done);
    void SetUserId(string userId);
    IPlacement CreatePlacement(string name);
}

/// <summary>A named slot for the offer wall's content.</summary>
public interface IPlacement
{
    string Name { get; }
    bool IsContentReady { get; }

    void RequestContent();
    void ShowContent();
}
