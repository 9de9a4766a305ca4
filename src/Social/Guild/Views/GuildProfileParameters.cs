using Social.Core;

namespace Social.Guild.Views;

/// <summary>What both forms of the guild profile get.</summary>
public record BaseGuildProfileParameters(
    PublicGuildInfo GuildInfo,
    Action OnOpenScoreTooltip,
    Action OnReport,
    Action<PlayerInfo> OnSelect,
    IconSource<long> OnGetGuildIcon,
    IconSource<int> OnGetGamerIcon
);

public sealed record PrivateGuildProfileParameters : BaseGuildProfileParameters
{
    public PrivateGuildProfileParameters(BaseGuildProfileParameters common)
        : base(common) { }

    public required Action OnEdit { get; init; }
    public required Action OnInvite { get; init; }
    public required Action OnQuit { get; init; }
    public required Action<PlayerInfo> OnAcceptJoinRequest { get; init; }
    public required Action<PlayerInfo> OnRejectJoinRequest { get; init; }
}

public sealed record PublicGuildProfileParameters : BaseGuildProfileParameters
{
    public PublicGuildProfileParameters(BaseGuildProfileParameters common)
        : base(common) { }

    public required Action OnJoin { get; init; }
}

/// <summary>What both forms of the guild profile offer.</summary>
public record BaseGuildProfileBindings(
    Action Close,
    Action<bool> ShowReport,
    Action<bool> ShowMemberList,
    Action<List<PlayerInfo>> SetMemberList
);

public sealed record PrivateGuildProfileBindings : BaseGuildProfileBindings
{
    public PrivateGuildProfileBindings(BaseGuildProfileBindings common)
        : base(common) { }

    public required Action<bool> ShowEdit { get; init; }
    public required Action<bool> ShowInvite { get; init; }
    public required Action<bool> ShowQuit { get; init; }
    public required Action<bool> ShowJoinRequestList { get; init; }
    public required Action<List<PlayerJoinRequestInfo>> SetJoinRequestList { get; init; }
}

public sealed record PublicGuildProfileBindings : BaseGuildProfileBindings
{
    public PublicGuildProfileBindings(BaseGuildProfileBindings common)
        : base(common) { }

    public required Action<bool> ShowJoin { get; init; }
}
