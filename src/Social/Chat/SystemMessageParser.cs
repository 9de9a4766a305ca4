using System.Reflection;
using OrvaneNet.GameServer.Serialization;
using OrvaneNet.Support.Injection;
using Social.Chat.Command;

namespace Social.Chat;

/// <summary>The class is the content of the system messages of this type.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ChatSystemMessageContentAttribute(string key) : InterestingAttribute
{
    public string Key => key;
}

/// <summary>Reads a system message into the class that is marked with its type.</summary>
public sealed class SystemMessageParser
{
    private readonly Dictionary<string, Type> _classes = new(StringComparer.OrdinalIgnoreCase);

    public SystemMessageParser()
    {
        foreach (var type in Reflector.GetInterestingTypes().Where(type => !type.IsAbstract))
        {
            foreach (var mark in type.GetCustomAttributes<ChatSystemMessageContentAttribute>())
            {
                if (!_classes.TryAdd(mark.Key, type))
                    throw AlreadyExistingCommandException.For(
                        "ChatSystemMessageContent",
                        mark.Key,
                        type,
                        _classes[mark.Key]
                    );
            }
        }
    }

    /// <summary>Null for an unknown type, and for a payload that does not fit its class.</summary>
    public ChatMessageContent? ParseNetworkMessage(SystemMessageEvent message)
    {
        try
        {
            if (
                !_classes.TryGetValue(message.Type, out var type)
                || Activator.CreateInstance(type) is not ChatMessageContent content
            )
                return null;
            GameServerSerializer.InitializeObject(content, message.Payload);
            return content.StampedAs(message);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
