/*
 * Decides which of the two mute buttons a profile shows. The own-profile initialisation hides
 * both; the guild-member one evaluates the rules and wires the buttons. ShowMute is also handed
 * out through the bindings, so the controller can have the choice made again when guild or chat
 * data changes.
 */
using Engine.UI;
using Social.Core;
using Social.Guild;

namespace Social.Profile;

/// <summary>Mutes and unmutes another member of the player's guild.</summary>
public sealed class ChatPlayerProfilePanel : BasePlayerProfilePanel
{
    private PlayerInfo? _player;

    public Button? MuteButton { get; init; }
    public Button? UnmuteButton { get; init; }

    /// <summary>
    /// Without a player or guild info the guild id is null, the pattern fails and the result is
    /// false.
    /// </summary>
    private bool DisplayMuteButtons =>
        SocialUtil.IsOfAge
        && _player?.AccountId != SocialUtil.OwnAccountId
        && _player?.GuildMemberInfo?.GuildInfo.Id is { } guildId
        && guildId == SocialManager.Instance.GetModel<GuildModel>().GuildInfo?.Id;

    public override void Initialize(PlayerPrivateProfileParameters parameters)
    {
        _player = parameters.PlayerInfo;
        ShowMute(false);
    }

    public override void Initialize(GuildMemberProfileParameters parameters)
    {
        _player = parameters.PlayerInfo;
        Refresh();
        Wire(MuteButton, parameters.OnMute);
        Wire(UnmuteButton, parameters.OnUnmute);
    }

    public override void FillBindings(GuildMemberProfileBindings bindings) => bindings.ShowMute = ShowMute;

    public override void Refresh() => ShowMute(true);

    /// <summary>
    /// True only permits a button. If the rules also hold, a muted player gets Unmute and an
    /// unmuted one gets Mute; otherwise both are hidden.
    /// </summary>
    public void ShowMute(bool visible)
    {
        var (isOffered, isMuted) = (visible && DisplayMuteButtons, _player is { ChatInfo.IsMuted: true });
        MuteButton?.SetActive(isOffered && !isMuted);
        UnmuteButton?.SetActive(isOffered && isMuted);
    }
}
