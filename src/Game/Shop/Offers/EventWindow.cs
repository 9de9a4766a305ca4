using Orvane.Flintra;

namespace Game.Shop.Offers;

internal static class EventWindow
{
    /// <summary>When an event began and ends, in server time. One without an end ends now.</summary>
    public static (long Start, long End) WindowAt(this FlintraEvent liveEvent, long now) =>
        (now - (long)liveEvent.Elapsed().TotalMilliseconds, now + (long)(liveEvent.EndIn()?.TotalMilliseconds ?? 0));
}
