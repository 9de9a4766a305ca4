/*
 * Keeps a list of Facebook friends that RetrieveSync refills through FacebookGraph once the read
 * interval has passed; the permission is read separately.
 */
using OrvaneNet.Support.Timing;
using Social.Core;

namespace Social.Friend.Command;

/// <summary>Reads the player's Facebook friends for a host that does not run the friends module.</summary>
public sealed class FacebookFriends
{
    /// <summary>
    /// The minimum lets the first retrieval pass the interval check.
    /// </summary>
    private DateTimeOffset _lastRetrieve = DateTimeOffset.MinValue;

    public static bool IsLoggedIn => FacebookGraph.IsLoggedIn;

    public List<FacebookFriendInfo> Friends { get; } = [];
    public bool IsPermissionGranted { get; private set; }

    private static DateTimeOffset Now => SocialManager.GetService<INetworkTime>().CurrentTime;

    public IEnumerator RetrievePermissionStatus()
    {
        // Reset first, so that an earlier grant does not outlast a read that gives no answer.
        IsPermissionGranted = false;
        yield return FacebookGraph.ReadPermission(isGranted => IsPermissionGranted = isGranted);
    }

    public IEnumerator RetrieveSync()
    {
        // Within the interval the current list is kept and nothing is read.
        if (_lastRetrieve + FacebookGraph.ReadInterval > Now)
            yield break;

        Friends.Clear();
        yield return FacebookGraph.ReadFriends(friends =>
        {
            Friends.AddRange(friends);
            // Set only when friends arrive, so a read without a result does not delay the next
            // try.
            _lastRetrieve = Now;
        });
    }

    public List<string> GetIds() => Friends.ConvertAll(friend => friend.Id);
}
