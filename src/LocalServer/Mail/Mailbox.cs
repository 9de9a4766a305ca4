/*
 * Keeps an account's messages in the order they were posted; Post numbers each one, works out its
 * expiry and adjusts its content so that a later claim can read it.
 */
namespace LocalServer.Mail;

/// <summary>An account's in-game messages.</summary>
[SaveFile("mail", Keeping.Private)]
public sealed class Mailbox : SaveFile
{
    /// <summary>
    /// Raised before use, so the first message gets 1. It does not fall when messages are removed,
    /// so their ids are not given out again.
    /// </summary>
    public long LastId { get; set; }

    public List<MailMessage> Messages { get; set; } = [];

    public MailMessage Post(object content, long now, TimeSpan life)
    {
        var message = new MailMessage
        {
            Id = ++LastId,
            Content = WireWriter.ToMap(content),
            Posted = now,
            Expires = now + (long)life.TotalMilliseconds,
        };
        // Content files give every number 64 bits, and the client takes a type only in 32.
        if (message.Content.GetValueOrDefault("type") is long type)
            message.Content["type"] = (int)type;
        // A muid that the content already has is kept; a claim is remembered under it.
        message.Content.TryAdd("muid", message.Id);
        Messages.Add(message);
        return message;
    }
}

public sealed record MailMessage
{
    public const string Read = "r";
    public const string Unread = "ur";

    [Wire("id")]
    public long Id { get; init; }

    [Wire("f")]
    public long Sender { get; init; }

    [Wire("st")]
    public string Status { get; set; } = Unread;

    [Wire("p")]
    public long Priority { get; init; }

    [Wire("c")]
    public WireMap Content { get; init; } = [];

    [Wire("dp")]
    public long Posted { get; init; }

    [Wire("de")]
    public long Expires { get; init; }

    [Wire("fo")]
    public string Folder { get; init; } = "";
}
