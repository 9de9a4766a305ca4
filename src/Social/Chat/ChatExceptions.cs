/*
 * Errors that ChatClient puts into a task's result instead of throwing them, so that a caller
 * learns there why a channel could not be used.
 */
using OrvaneNet.Support.Tasks;

namespace Social.Chat;

public sealed class ChatOfflineException() : TaskException("Chat is offline.");

public sealed class InvalidChatChannelException(string channelId) : TaskException($"Unknown channel {channelId}.");

public sealed class InvalidTokenException(string channelId)
    : TaskException($"You do not have the rights to use this channel ({channelId})!");

public sealed class WriteAccessException(string channelId)
    : TaskException($"You do not have the write access necessary to use this channel ({channelId})!");
