using Social.Core;
using Social.GamerId;
using static Social.Chat.ChatLocalizationKey;

namespace Social.Chat;

public enum MessageState
{
    /// <summary>The server has taken the player's message, but has not delivered it yet.</summary>
    Received,
    Approved,
    Refused,
}

public enum MessageType
{
    /// <summary>The player's own.</summary>
    Player,
    GuildMember,
    SystemJoinGuild,
    SystemLeftGuild,
    SystemKickGuild,
    SystemNewGuildLeader,

    /// <summary>The placeholder that asks for older messages.</summary>
    LoadMore,

    /// <summary>A system message that is kept but never shown.</summary>
    Hidden,
}

/// <summary>A content with what the views need to show it.</summary>
public sealed class ChatMessage
{
    /// <param name="content">Null for the placeholder that asks for older messages.</param>
    /// <param name="state">How far moderation has got.</param>
    public ChatMessage(ChatMessageContent? content, MessageState state)
    {
        (Content, State) = (content, state);
        (Type, var textKey) = content switch
        {
            null => (MessageType.LoadMore, null),
            UserContent user when user.Sender == SocialUtil.OwnAccountId => (MessageType.Player, null),
            UserContent => (MessageType.GuildMember, null),
            UserJoinedGuild => (MessageType.SystemJoinGuild, SystemMessageUserJoinGuild),
            UserLeftGuild => (MessageType.SystemLeftGuild, SystemMessageUserLeftGuild),
            UserKickedFromGuild => (MessageType.SystemKickGuild, SystemMessageUserKickedFromGuild),
            GuildLeadershipTransferred => (MessageType.SystemNewGuildLeader, SystemMessageNewGuildLeader),
            _ => (MessageType.Hidden, null),
        };

        if (content is UserContent written)
            (Sender, Text) = (PlayerInfo.GetPlayer(written.Sender), written.Text);
        else if (content is GuildMessageContent news && textKey is not null)
            Describe(PlayerInfo.GetPlayer(news.MemberId), textKey);
    }

    public event Action? OnChanged;

    public ChatMessageContent? Content { get; }
    public MessageState State { get; private set; }
    public MessageType Type { get; }

    /// <summary>Null for a system message.</summary>
    public PlayerInfo? Sender { get; }
    public string Text { get; private set; } = "";

    /// <summary>Takes only the state: the content stays the one that the message was made with.</summary>
    public void Update(ChatMessageContent content, MessageState state) => SetState(state);

    public void Refuse() => SetState(MessageState.Refused);

    /// <summary>Children see nothing that others wrote.</summary>
    public bool IsVisible() =>
        Type is not MessageType.Hidden
        && Sender?.ChatInfo.IsMuted != true
        && (Type is not MessageType.GuildMember || SocialUtil.IsOfAge);

    public void CallOnChanged() => OnChanged?.Invoke();

    private void SetState(MessageState state)
    {
        State = state;
        CallOnChanged();
    }

    private void Describe(PlayerInfo member, string textKey)
    {
        Write();
        if (member.GamerInfo is not null)
            return;

        // Once only: a look-up that fails would otherwise be repeated without end.
        SocialManager.Instance.GetEventBus<GamerIdEventBus>().GetGamerIds.ConnectOnce(Write);
        member.LookUpName();

        void Write()
        {
            Text = Localization.Format(
                textKey,
                member.GamerInfo?.Alias ?? Localization.Get(SystemMessageDefaultPlayer)
            );
            CallOnChanged();
        }
    }
}
