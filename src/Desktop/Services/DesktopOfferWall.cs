/*
 * Plays the events of an offer wall through with nothing to show. Requesting or showing content
 * posts a step to the current world, which raises the events after the call instead of within it.
 * The events belong to the wall and are shared by its placements, so a handler tells them apart by
 * the placement it is given.
 */
using Engine;
using Game.Services.OfferWall;
using OrvaneNet.Support.Injection;

namespace Desktop.Services;

/// <summary>An offer wall without offers: it always has content, which closes itself in the next frame.</summary>
[Service(typeof(IOfferWall))]
public sealed class DesktopOfferWall : IOfferWall
{
    public event Action<IPlacement>? RequestSucceeded;
    public event Action<IPlacement>? ContentReady;
    public event Action<IPlacement>? ContentDismissed;
    public event Action<IPlacement>? VideoCompleted;

    // Nothing here can fail.
    public event Action<IPlacement>? RequestFailed
    {
        add { }
        remove { }
    }

    public event Action<IPlacement>? VideoFailed
    {
        add { }
        remove { }
    }

    public bool IsConnected { get; private set; }

    /// <summary>
    /// The assignment comes first, so IsConnected is already true when the callback runs.
    /// </summary>
    public void Connect(Action<bool> done) => done(IsConnected = true);

    public void SetUserId(string userId) => Log.Info($"Offer wall: user {userId}");

    public IPlacement CreatePlacement(string name) => new Placement(this, name);

    private sealed class Placement(DesktopOfferWall wall, string name) : IPlacement
    {
        public string Name => name;
        public bool IsContentReady { get; private set; }

        public void RequestContent() =>
            World.Current.Post(() =>
            {
                // Set before the events, so that a handler of either one finds the content ready
                // and can show it straight away.
                IsContentReady = true;
                wall.RequestSucceeded?.Invoke(this);
                wall.ContentReady?.Invoke(this);
            });

        public void ShowContent()
        {
            Log.Info($"Offer wall: showing {name}");
            // Cleared at once and not in the posted step, so a handler that requests new content
            // on dismissal does not have its flag reset afterwards.
            IsContentReady = false;
            World.Current.Post(() =>
            {
                wall.VideoCompleted?.Invoke(this);
                wall.ContentDismissed?.Invoke(this);
            });
        }
    }
}
