/*
 * Gives each kind of client-side fault in the friends requests a type of its own under one base. A
 * handler can catch FriendsListException for them all or a sealed subclass for one cause; the type
 * carries the cause, and the message goes unchanged to TaskException.
 */
using OrvaneNet.Support.Tasks;

namespace Social.Friend.Command;

/// <summary>A fault that the client finds by itself, before anything is sent.</summary>
public class FriendsListException(string message) : TaskException(message);

public sealed class FriendsListInvalidAccountIdException(string message) : FriendsListException(message);

public sealed class FriendsListSelfException(string message) : FriendsListException(message);

public sealed class FriendsListAccountIdLimitException(string message) : FriendsListException(message);

public sealed class FriendsListInvalidGamerIdException(string message) : FriendsListException(message);

public sealed class FriendsListPlayerBlockedException(string message) : FriendsListException(message);

public sealed class FriendsListInvalidFacebookIdsException(string message) : FriendsListException(message);

public sealed class FriendsListFacebookIdsLimitException(string message) : FriendsListException(message);
