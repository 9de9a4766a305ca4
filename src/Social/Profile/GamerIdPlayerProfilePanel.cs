/*
 * Fills in a player's icon, name and tag, and picks the buttons by whether the profile is the
 * local player's own. Both initialisations store the parameters through Show, which sets the
 * buttons and draws the data, and then wire the presses. While the panel is enabled, a completed
 * gamer id change draws the data again from the stored parameters.
 */
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Social.Core;
using Social.GamerId;

namespace Social.Profile;

/// <summary>A player's gamer id and icon: one's own to change, another's to report.</summary>
public sealed class GamerIdPlayerProfilePanel : BasePlayerProfilePanel
{
    private readonly Subscriptions _whileActive = new();
    /// <summary>
    /// Null until the first initialisation. The panel can be enabled and hear of a change before
    /// that, so Refresh returns early on null.
    /// </summary>
    private BasePlayerProfileParameters? _parameters;

    public required Image GamerIcon { get; init; }
    public required Label GamerIdText { get; init; }
    public required Button ChangeGamerIdButton { get; init; }

    /// <summary>Shown while a new gamer id awaits validation.</summary>
    public required SceneObject PendingGamerIdObject { get; init; }
    public Button? ChangeGamerIconButton { get; init; }
    public Button? ReportButton { get; init; }

    public override void Initialize(PlayerPrivateProfileParameters parameters)
    {
        Show(parameters, isOwn: true);
        Wire(ChangeGamerIconButton, parameters.OnChangeGamerIcon);
        Wire(ChangeGamerIdButton, parameters.OnChangeGamerId);
    }

    public override void Initialize(GuildMemberProfileParameters parameters)
    {
        // The local player can be opened as a guild member too, and then gets the own-profile
        // buttons.
        Show(parameters, isOwn: parameters.PlayerInfo.AccountId == SocialUtil.OwnAccountId);
        // These parameters carry no action for changing the id, so the controller's static method
        // is used.
        Wire(ChangeGamerIdButton, PlayerProfileController.OnEditGamerId);
        Wire(ReportButton, parameters.OnReport);
    }

    public void ShowPrivateProfile(bool visible)
    {
        // The icon button is merely disabled on another's profile, while the id button is hidden.
        ChangeGamerIconButton?.Interactable = visible;
        ChangeGamerIdButton.SetActive(visible);
        ReportButton?.SetActive(!visible && !SocialUtil.IsUnderage);
    }

    public override void Refresh()
    {
        if (_parameters is null)
            return;

        var gamer = _parameters.PlayerInfo.GamerInfo;
        // Without gamer info the default icon is requested. The picture arrives through the
        // callback.
        _parameters.OnGetIcon(gamer?.IconId ?? PublicGamerInfo.DefaultIconId, picture => GamerIcon.Sprite = picture);
        // Alias and tag are escaped so that markup inside a name appears as text; the colour and
        // smaller size apply to the tag alone. A missing or empty alias gives the localised prompt
        // instead.
        GamerIdText.Text = gamer is { Alias.Length: > 0 }
            ? $"{RichText.Escape(gamer.Alias)}<color=#8BB0C8><size=0.75em>{RichText.Escape(gamer.Tag)}"
            : Localization.Get("gamerid_popup_change_default_input_nostyle");
        PendingGamerIdObject.SetActive(gamer is GamerInfo { State: GamerIdState.PendingValidation });
    }

    protected override void OnEnabled() =>
        _whileActive.Connect(SocialManager.Instance.GetEventBus<GamerIdEventBus>().ChangeCompleted, Refresh);

    protected override void OnDisabled() => _whileActive.Dispose();

    private void Show(BasePlayerProfileParameters parameters, bool isOwn)
    {
        _parameters = parameters;
        ShowPrivateProfile(isOwn);
        Refresh();
    }
}
