/*
 * Reads the user's friends permission and friend list from Facebook's Graph through the SDK. Both
 * queries go through Read, a routine that sends the query, waits for the SDK's callback and hands
 * over the rows under "data". The caller has to run the returned enumerator: nothing is sent
 * before its first step.
 */
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.SignIn;
using Social.Core;
using Entry = System.Collections.Generic.IDictionary<string, object?>;

namespace Social.Friend;

public sealed record FacebookFriendInfo(string Id, string FirstName, string LastName)
{
    public override string ToString() => $"{FirstName} {LastName} : {Id}";
}

/// <summary>The two Graph queries, as routines. Neither calls back when its answer is an error.</summary>
internal static class FacebookGraph
{
    private const string PermissionQuery = "me/permissions/user_friends?fields=status";
    /// <summary>
    /// The limit equals ImportFriendsFromFacebookBody.FacebookIdLimit, so a full page of 100
    /// friends still fits one import. Keep the two in step.
    /// </summary>
    private const string FriendsQuery = "/me/friends?fields=id,first_name,last_name&limit=100";

    /// <summary>How long a list of friends is reused before it is read again.</summary>
    public static TimeSpan ReadInterval { get; } = TimeSpan.FromMinutes(2);

    public static bool IsLoggedIn => Service.CredentialState is CredentialState.Connected;

    private static Facebook Service => SocialManager.GetService<Facebook>();

    /// <summary>
    /// Reads just the first row. No rows, or a row without a status, gives false.
    /// </summary>
    public static IEnumerator ReadPermission(Action<bool> onRead) =>
        Read(
            PermissionQuery,
            data =>
                onRead(
                    data is [Entry first, ..]
                        && Text(first, "status").Equals("granted", StringComparison.OrdinalIgnoreCase)
                )
        );

    public static IEnumerator ReadFriends(Action<List<FacebookFriendInfo>> onRead) =>
        Read(FriendsQuery, data => onRead([.. data.OfType<Entry>().Select(ToFriend)]));

    private static IEnumerator Read(string query, Action<IList> onRead)
    {
        GraphResult? answer = null;
        Service.Sdk.Query(query, result => answer = result);
        // The callback fills answer, and the routine yields until then. An answer that comes
        // during the Query call needs no wait.
        while (answer is null)
            yield return null;

        if (string.IsNullOrEmpty(answer.Error))
            onRead(Value(answer.Result, "data") as IList ?? Array.Empty<object>());
    }

    private static FacebookFriendInfo ToFriend(Entry entry) =>
        new(Text(entry, "id"), Text(entry, "first_name"), Text(entry, "last_name"));

    /// <summary>
    /// A missing or null field becomes empty text, so a FacebookFriendInfo built here holds no
    /// nulls.
    /// </summary>
    private static string Text(Entry entry, string key) => Value(entry, key)?.ToString() ?? "";

    private static object? Value(Entry? entry, string key) =>
        entry is not null && entry.TryGetValue(key, out var value) ? value : null;
}
