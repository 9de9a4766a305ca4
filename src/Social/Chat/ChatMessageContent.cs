/*
 * Turns the server's message events into contents that can be compared and sorted. The Create
 * methods build the fitting subclass and stamp it with the event's identifier and time. A system
 * message goes to the parser first and falls back to raw content, so none is lost for want of a
 * class.
 */
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Serialization;
using Social.Chat.Command;

namespace Social.Chat;

/// <summary>What a message says. Contents are equal by their identifier, and ordered by their time.</summary>
public abstract class ChatMessageContent : IEquatable<ChatMessageContent>, IComparable<ChatMessageContent>
{
    /// <summary>
    /// A field of its own, because StampedAs writes it after construction, which an init accessor
    /// would not allow.
    /// </summary>
    private Guid _identifier;
    private DateTimeOffset _datePosted;

    public Guid Identifier
    {
        get => _identifier;
        init => _identifier = value;
    }

    public DateTimeOffset DatePosted
    {
        get => _datePosted;
        init => _datePosted = value;
    }

    public static ChatMessageContent Create(UserMessageEvent message) =>
        new UserContent(message.Sender, message.Message).StampedAs(message);

    /// <summary>
    /// Raw content results both without a parser and when the parser returns null.
    /// </summary>
    public static ChatMessageContent Create(SystemMessageEvent message, SystemMessageParser? parser) =>
        parser?.ParseNetworkMessage(message) ?? CreateRaw(message);

    public static ChatMessageContent CreateRaw(SystemMessageEvent message) =>
        new RawSystemContent(message.Type, message.Payload).StampedAs(message);

    /// <summary>
    /// With a null other, the right side is null, which equals no Guid.
    /// </summary>
    public virtual bool Equals(ChatMessageContent? other) => Identifier == other?.Identifier;

    public override bool Equals(object? obj) => Equals(obj as ChatMessageContent);

    public override int GetHashCode() => Identifier.GetHashCode();

    /// <summary>
    /// Null sorts first. Two messages of the same time compare as 0 without being equal.
    /// </summary>
    public virtual int CompareTo(ChatMessageContent? other) =>
        other is null ? 1 : DatePosted.CompareTo(other.DatePosted);

    /// <summary>
    /// Must run before the content enters a hash set or dictionary, since the hash code comes from
    /// the identifier.
    /// </summary>
    internal ChatMessageContent StampedAs(MessageEvent message)
    {
        (_identifier, _datePosted) = (message.Identifier, message.DatePosted);
        return this;
    }
}

/// <summary>What a player wrote.</summary>
public sealed class UserContent(long sender, string text) : ChatMessageContent
{
    public long Sender => sender;
    public string Text => text;
}

/// <summary>A system message that no class could read.</summary>
public sealed class RawSystemContent(string type, GameServerMap fields) : ChatMessageContent
{
    public string Type => type;
    public GameServerMap Fields => fields;
}
