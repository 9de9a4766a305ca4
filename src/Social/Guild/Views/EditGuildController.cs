using Social.Core;
using Social.Guild.Command;
using static Social.Guild.Command.GuildParameterValidator;
using static Social.Guild.GuildLocalizationKey;

namespace Social.Guild.Views;

/// <summary>Drives the one form that founds a guild or, for its master, edits it.</summary>
public sealed partial class EditGuildController : GuildController
{
    private EditGuildBindings? _bindings;
    private EditGuildInfo _info = new();
    private bool _isCreating;

    public EditGuildController(SocialManager socialManager)
        : base(socialManager)
    {
        Signals.Connect(ViewBus.ShowEditGuildView, OnOpenView);
        Signals.Connect(ViewBus.HideEditGuildView, OnCloseView);
        Signals.Connect(Bus.IconSelected, IconSelected);
        Signals.Add(() => Model.OnChanged -= OnModelChanged);
    }

    private GuildLocations Locations => field ??= new();
    private GuildMasterInfo? Master => Model.GuildInfo?.GuildMasterInfo;

    private void OnOpenView()
    {
        _isCreating = !Model.IsGuilded;
        _info = Model.GuildInfo is { } guild
            ? new()
            {
                IconId = guild.IconId,
                Alias = guild.Alias == Localization.Get(Localization.FallbackGuildName) ? "" : guild.Alias,
                Description = Master?.DescriptionState >= GuildTextState.Refused ? "" : guild.Description ?? "",
                Location = guild.LocationCode,
            }
            : new() { Type = Navigation.GetDefaultGuildType() };

        Model.OnChanged -= OnModelChanged;
        Model.OnChanged += OnModelChanged;
        Navigation.ShowEditGuildView(OnCreateUi);
    }

    private EditGuildParameters OnCreateUi(EditGuildBindings bindings)
    {
        _bindings = bindings;
        bindings.EnableConfirm(!_isCreating);
        bindings.HideDescriptionWarning();

        var obstacle = Master switch
        {
            { AliasRemainingAttempts: < 1 } => ErrorTooManyChanges,
            { AliasState: GuildTextState.PendingValidation } => ErrorPending,
            _ => null,
        };
        bindings.EnableAlias(obstacle is null);
        if (obstacle is null)
            bindings.HideAliasWarning();
        else
            bindings.ShowAliasWarning(obstacle);

        bindings.EnableSpinner(false);
        IconSelected(_info.IconId);
        bindings.SetConfirmButtonText(
            _isCreating
                ? Localization.Format(CreateConfirmButton, Manager.Purchase.GetCreateGuildCost())
                : Localization.Get(SubmitButton)
        );
        return new()
        {
            Info = _info,
            Locations = Locations.Names,
            DefaultLocation = Locations.IndexOf(_info.Location),
            ShowDelete = !_isCreating,
            ShowGuildType = _isCreating && Navigation.CanToggleGuildType(),
            DefaultGuildType = Navigation.GetDefaultGuildType(),
            OnEditIcon = EditIcon,
            OnConfirm = Confirm,
            OnDelete = Delete,
            OnNameChanged = NameChanged,
            OnLocationSelection = LocationSelection,
            OnDescriptionChanged = DescriptionChanged,
            OnGuildTypeChanged = GuildTypeChanged,
        };
    }

    private void OnCloseView()
    {
        Model.OnChanged -= OnModelChanged;
        _bindings?.Close();
        _bindings = null;
    }

    private void OnModelChanged()
    {
        if (_isCreating ? !Model.IsGuilded : Master is not null)
            return;

        Navigation.HideEditGuildView();
        (Model.IsGuilded ? ViewBus.ShowGuildedView : ViewBus.ShowGuildBrowserView).Invoke();
    }

    private void NameChanged(string input)
    {
        _bindings?.HideAliasWarning();
        (_info.Alias, var warning) = Mend(input, IsAliasValid(input, partial: true));
        if (_info.Alias == input)
            _bindings?.EnableConfirm(true);
        else
            _bindings?.SetAlias(_info.Alias);
        if (warning is not null)
            _bindings?.ShowAliasWarning(warning);
    }

    private void DescriptionChanged(string input)
    {
        _bindings?.HideDescriptionWarning();
        (_info.Description, var warning) = Mend(input, IsDescriptionValid(input, partial: true));
        if (_info.Description != input)
            _bindings?.SetDescription(_info.Description);
        if (warning is not null)
            _bindings?.ShowDescriptionWarning(warning);
    }

    private static (string Text, string? Warning) Mend(string input, GuildException? fault) =>
        fault switch
        {
            GuildAliasTooManySpacesException or GuildDescriptionTooManySpacesException => (
                PartialSpacesRegex.Replace(input, ""),
                null
            ),
            GuildAliasInvalidCharsException => (AliasRegex.Replace(input, ""), ErrorUnsupportedChar),
            GuildDescriptionInvalidCharsException => (DescriptionRegex.Replace(input, ""), ErrorUnsupportedChar),
            GuildAliasTooLongException => (input[..MaxAliasLength], ErrorTooLong),
            GuildDescriptionTooLongException => (input[..MaxDescriptionLength], ErrorTooLong),
            _ => (input, null),
        };

    private void LocationSelection(string name)
    {
        _info.Location = Locations.CodeOf(name);
        _bindings?.EnableConfirm(true);
    }

    private void GuildTypeChanged(GuildType type) => _info.Type = type;

    private void EditIcon() => ViewBus.ShowSelectIconView.Invoke();

    private void IconSelected(long iconId)
    {
        if (_bindings is null)
            return;

        _info.IconId = iconId;
        Manager.Icon.GetGuildIcon(iconId, picture => _bindings?.SetIcon(picture));
    }
}
