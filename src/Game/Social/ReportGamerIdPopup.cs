/*
 * Drives the in-game form for reporting another player's gamer id. Opening the node passes a
 * callback to the popup, which trades its own actions (enable confirm, close) for the handlers
 * that receive each choice. Cached recent players become rows, and pressing a row moves the popup
 * to its second step, where the dropdowns and text field pass every change to those handlers. The
 * confirm button depends on the step: first it opens the FAQs, later it submits the report.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;
using Game.Services.Support;
using Game.UI.Navigation;
using Social.Core;
using Social.GamerId;
using Social.GamerId.Views;
using static Social.GamerId.GamerIdLocalizationKey;

namespace Game.Social;

public sealed class ReportGamerIdPopupNode(Func<ReportGamerIdBindings, ReportGamerIdParameters> initializationCallback)
    : PopupNode<ReportGamerIdPopup>(MenuDataMap.Instance.ReportGamerIdPopup)
{
    protected override void OnOpened(ReportGamerIdPopup view) => view.Initialize(initializationCallback);
}

/// <summary>Reports a gamer id in two steps: pick one of the players met in this run, then give a reason.</summary>
public sealed class ReportGamerIdPopup : PopupView
{
    public const string OpenFlag = "isPopupOpen";
    public const string ExplainingFlag = "isExplainSelection";
    public const string SecondStepTrigger = "IsTransitMainUI";

    private ReportGamerIdParameters _parameters = null!;
    /// <summary>
    /// Keeps the players in a fixed order, because the index of a PlayerDropdown option is used to
    /// look up the account id here.
    /// </summary>
    private List<KeyValuePair<long, PublicGamerInfo>> _recentPlayers = [];
    private bool _isInFirstStep = true;
    private bool _categorySelected;

    public required Button ConfirmButton { get; init; }
    public required Label ConfirmCaption { get; init; }
    public required SceneObject PlayerList { get; init; }
    public required Template<ReportPlayerItem> PlayerRow { get; init; }
    public required DropDown PlayerDropdown { get; init; }
    public required DropDown CategoryDropdown { get; init; }
    public required TextField Explanation { get; init; }
    public required Animator Animator { get; init; }

    public void Initialize(Func<ReportGamerIdBindings, ReportGamerIdParameters> initializationCallback)
    {
        // The field goes on showing what the player typed, even where the report is cut short.
        _parameters = initializationCallback(new(EnableConfirm, SetInput: _ => { }, Close));
        Animator.SetBool(OpenFlag, true);
        ConfirmCaption.SetLocalizedText("IDS_CONTACT_SUPPORT_BUTTON");

        // They all come from the cache, so the answer comes at once.
        var recent = SocialManager.Instance.GetModel<GamerIdModel>().Cache.GetRecentGamerIds();
        SocialManager.Instance.GetManager<GamerIdManager>().GetGamerIds(recent.Values, ListPlayers);
    }

    public void OnConfirmButtonPressed()
    {
        if (_isInFirstStep)
        {
            HelpshiftManager.Instance.ShowFAQs();
            Close();
            return;
        }

        Explanation.Unfocus();
        _parameters.OnConfirm();
    }

    public void OnCloseButtonPressed() => Close();

    public void OnCategoryDropdownPressed()
    {
        if (_categorySelected)
            return;

        // Set before the selection is passed on, so that an EnableConfirm(true) made during that
        // call already counts. Later presses return early and leave the options and the current
        // choice as they are.
        _categorySelected = true;
        CategoryDropdown.Options =
        [
            .. Enumerable.Range(0, ReportReasonCount).Select(reason => Texts.Get(Numbered(ReportReason, reason))),
        ];
        // Filling the list shows option 0 as chosen, so it is passed on as if the player had
        // picked it.
        OnCategoryDropdownValueChanged(0);
    }

    /// <summary>
    /// Hands over the localized text of the option, not its index.
    /// </summary>
    public void OnCategoryDropdownValueChanged(int index) =>
        _parameters.OnCategoryDropdownSelection(CategoryDropdown.Options[index]);

    public void OnPlayerDropdownValueChanged(int index) =>
        _parameters.OnPlayerInfoChanged(PlayerInfo.GetPlayer(_recentPlayers[index].Key));

    public void OnInputFieldSelected(string value) => Animator.SetBool(ExplainingFlag, true);

    public void OnInputFieldEndEdit(string value)
    {
        Animator.SetBool(ExplainingFlag, false);
        _parameters.OnAdditionalInfoChanged(Explanation.Text);
    }

    private void ListPlayers(Dictionary<long, PublicGamerInfo> players)
    {
        _recentPlayers = [.. players];
        foreach (var (accountId, info) in players)
            PlayerRow.Spawn(PlayerList).Initialize(accountId, info, OnPlayerSelectedInScrollingList);
    }

    private void OnPlayerSelectedInScrollingList(long accountId, PublicGamerInfo info)
    {
        // Must change before EnableConfirm(false) below, which would otherwise leave the button
        // on, as the first step does.
        _isInFirstStep = false;
        Animator.SetTrigger(SecondStepTrigger);
        ConfirmCaption.SetLocalizedText("IDS_SEND_REPORT");

        PlayerDropdown.Options = [.. _recentPlayers.Select(player => player.Value.GamerId)];
        PlayerDropdown.Value = _recentPlayers.FindIndex(player => player.Key == accountId);
        _parameters.OnPlayerInfoChanged(PlayerInfo.GetPlayer(accountId));
        CategoryDropdown.Caption?.Text = Texts.Get("IDS_CHOOSE_A_CATEGORY");
        EnableConfirm(false);
    }

    /// <summary>
    /// In the first step the button stays on whatever is asked. In the second, EnableConfirm(true)
    /// has no effect until a category is selected, and it must be called again after that to turn
    /// the button on.
    /// </summary>
    private void EnableConfirm(bool isEnabled) =>
        ConfirmButton.Interactable = _isInFirstStep || (isEnabled && _categorySelected);
}
