/*
 * Carries messages whose "mt" tag decides their class: the serializer makes the object for that
 * tag, and Resolve is a hook that does nothing unless a subclass overrides it.
 */
using Game.Content;
using Game.State;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>A message that is shown at once, outside the order of the battle's steps.</summary>
public abstract class InstantMessage
{
    [GameServerParameter("mt")]
    public InstantMessageType Type { get; set; }

    public virtual void Resolve(DataModule module) { }
}

public enum InstantMessageType
{
    /// <summary>
    /// The zero value, so a message whose type was never set reads as Invalid.
    /// </summary>
    Invalid,
    EmoticonMessage,
}

public sealed class EmoticonInstantMessage : InstantMessage
{
    [GameServerParameter("e")]
    public string EmoticonId { get; set; } = "";
}

[CustomGameServerSerializer(typeof(InstantMessage))]
public sealed class InstantMessageCustomSerializer() : TypeKeyedSerializer<InstantMessage, InstantMessageType>("mt")
{
    /// <summary>
    /// Gives null for Invalid and for a type without a case here, so a new kind of message needs
    /// both an enum member and a branch.
    /// </summary>
    public override InstantMessage? CreateContent(InstantMessageType type) =>
        type == InstantMessageType.EmoticonMessage ? new EmoticonInstantMessage() : null;
}
