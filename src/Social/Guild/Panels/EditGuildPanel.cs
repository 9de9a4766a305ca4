/*
 * Shows the form for a guild's icon, name, location, description and type, and passes what the
 * player enters to the callbacks in EditGuildParameters. Show hands a set of bindings to the
 * caller's callback, gets the parameters back and fills the fields from them. From then on the
 * bindings drive warnings, icon, spinner and buttons, while the handlers attached in OnCreated
 * report input. Having parameters is what makes the form live: without them each handler does
 * nothing.
 */
using Engine.Rendering;
using Engine.UI;
using Social.Core;
using Social.Guild.Views;
using Social.Lists;

namespace Social.Guild.Panels;

/// <summary>The form that founds or edits a guild. For a child it is read-only. The host shows and hides it.</summary>
public sealed class EditGuildPanel : Component
{
    // Null while the form is being filled, so that filling it reports no input.
    private EditGuildParameters? _parameters;
    /// <summary>
    /// Set only through the EnableAlias binding, and kept apart from the busy state so that the
    /// name field gets its former state back when the spinner goes.
    /// </summary>
    private bool _isAliasEditable;
    private bool _isBusy;

    public required Image Icon { get; init; }
    public required Button IconButton { get; init; }
    public required TextField NameInput { get; init; }
    public required Label NameWarning { get; init; }
    public required DropDown LocationDropdown { get; init; }
    public required TextField DescriptionInput { get; init; }
    public required Label DescriptionWarning { get; init; }
    public required SceneObject Spinner { get; init; }
    public required Button ConfirmButton { get; init; }
    public required Label ConfirmLabel { get; init; }
    public required Button DeleteButton { get; init; }
    public Toggle? ClosedToggle { get; init; }

    /// <summary>
    /// Close comes first because the callback may write to the fields through the bindings, and the
    /// parameters of an earlier showing must not hear that as typing.
    /// </summary>
    public void Show(Func<EditGuildBindings, EditGuildParameters> initializationCallback)
    {
        Close();
        Init(initializationCallback(GetBindings()));
    }

    public void Close() => _parameters = null;

    public void SetConfirmButtonText(string text) => ConfirmLabel.Text = text;

    public void SetIcon(Sprite picture) => Icon.Sprite = picture;

    /// <summary>
    /// Locks the fields as well as showing the spinner; the confirm button is left to the
    /// EnableConfirm binding.
    /// </summary>
    public void ShowSpinner(bool visible)
    {
        _isBusy = visible;
        Spinner.SetActive(visible);
        UpdateControls();
    }

    protected override void OnCreated()
    {
        // The handlers are attached once and look up the parameters at each event, so a new Show
        // needs no new subscription.
        IconButton.Pressed += () => _parameters?.OnEditIcon();
        NameInput.Changed += text => _parameters?.OnNameChanged(text);
        LocationDropdown.Changed += index => _parameters?.OnLocationSelection(LocationDropdown.Options[index]);
        DescriptionInput.Changed += text => _parameters?.OnDescriptionChanged(text);
        ConfirmButton.Pressed += () => _parameters?.OnConfirm();
        DeleteButton.Pressed += () => _parameters?.OnDelete();
        ClosedToggle?.Changed += isOn => _parameters?.OnGuildTypeChanged(isOn ? GuildType.Closed : GuildType.Open);
    }

    private static void Warn(Label label, string key)
    {
        label.Text = Localization.Get(key);
        label.SetActive(true);
    }

    private EditGuildBindings GetBindings() =>
        new()
        {
            SetAlias = text => NameInput.Text = text,
            SetDescription = text => DescriptionInput.Text = text,
            SetConfirmButtonText = SetConfirmButtonText,
            ShowAliasWarning = key => Warn(NameWarning, key),
            HideAliasWarning = () => NameWarning.SetActive(false),
            ShowDescriptionWarning = key => Warn(DescriptionWarning, key),
            HideDescriptionWarning = () => DescriptionWarning.SetActive(false),
            SetIcon = SetIcon,
            EnableSpinner = ShowSpinner,
            EnableConfirm = isEnabled => ConfirmButton.Interactable = isEnabled,
            EnableAlias = isEditable =>
            {
                _isAliasEditable = isEditable;
                UpdateControls();
            },
            Close = Close,
        };

    /// <summary>
    /// The parameters are stored last, after the fields, the dropdown and the toggle have been set,
    /// as each of those may raise Changed.
    /// </summary>
    private void Init(EditGuildParameters parameters)
    {
        NameInput.Text = parameters.Info.Alias;
        DescriptionInput.Text = parameters.Info.Description;
        LocationDropdown.Options = parameters.Locations;
        LocationDropdown.SetDefaultSelection(parameters.DefaultLocation, "");
        DeleteButton.SetActive(parameters.ShowDelete);
        ClosedToggle?.SetActive(parameters.ShowGuildType);
        ClosedToggle?.IsOn = parameters.DefaultGuildType is GuildType.Closed;
        ConfirmButton.SetActive(!SocialUtil.IsUnderage);
        UpdateControls();
        _parameters = parameters;
    }

    /// <summary>
    /// Works out the controls again from the busy flag, the player's age and the alias flag, so it
    /// has to run after any of them changes. For example, an adult with a locked alias and no
    /// spinner can edit the description but not the name.
    /// </summary>
    private void UpdateControls()
    {
        var isEditable = !_isBusy && !SocialUtil.IsUnderage;
        IconButton.Interactable = LocationDropdown.Interactable = DescriptionInput.Interactable = isEditable;
        NameInput.Interactable = isEditable && _isAliasEditable;
        // Age is left out here: an underage player who is shown this button can still press it
        // while the form is not busy.
        DeleteButton.Interactable = !_isBusy;
    }
}
