/*
 * Holds the data that passes between profile controllers and screens. Parameters go to the panels
 * with the player, icon sources and button actions; bindings go back to the controller as actions
 * that update the open screen.
 */
using Social.Core;
using Social.Guild;

namespace Social.Profile;

public abstract record BasePlayerProfileParameters(
    PlayerInfo PlayerInfo,
    IconSource<int> OnGetIcon,
    IconSource<long>? OnGetGuildIcon
);

public sealed record PlayerPrivateProfileParameters(
    PlayerInfo PlayerInfo,
    IconSource<int> OnGetIcon,
    IconSource<long>? OnGetGuildIcon,
    Action OnChangeGamerId,
    Action OnChangeGamerIcon
) : BasePlayerProfileParameters(PlayerInfo, OnGetIcon, OnGetGuildIcon);

/// <summary>
/// The panels wire these actions to their buttons; the controller has already bound each to the
/// player shown.
/// </summary>
public sealed record GuildMemberProfileParameters(
    PlayerInfo PlayerInfo,
    IconSource<int> OnGetIcon,
    IconSource<long>? OnGetGuildIcon,
    Action OnKick,
    Action OnPromote,
    Action OnMute,
    Action OnUnmute,
    Action OnReport
) : BasePlayerProfileParameters(PlayerInfo, OnGetIcon, OnGetGuildIcon);

public abstract record BasePlayerProfileBindings;

public sealed record PlayerPrivateProfileBindings(Action Refresh) : BasePlayerProfileBindings;

/// <summary>Each panel of the screen fills in its own part.</summary>
public sealed record GuildMemberProfileBindings : BasePlayerProfileBindings
{
    /// <summary>
    /// Null until a panel fills it in, so callers use a conditional invoke. A null argument means
    /// the player has no guild.
    /// </summary>
    public Action<GuildMemberInfo?>? Refresh { get; set; }
    public Action<bool>? ShowKickPromote { get; set; }
    public Action<bool>? ShowMute { get; set; }
}
