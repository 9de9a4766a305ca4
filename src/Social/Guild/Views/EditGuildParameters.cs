using Engine.Rendering;

namespace Social.Guild.Views;

/// <summary>The values being edited.</summary>
public sealed class EditGuildInfo
{
    public long IconId { get; set; }
    public string Alias { get; set; } = "";

    /// <summary>A country code; null for the default location.</summary>
    public string? Location { get; set; }
    public string Description { get; set; } = "";
    public GuildType Type { get; set; }
}

public sealed record EditGuildParameters
{
    public required EditGuildInfo Info { get; init; }
    public required IReadOnlyList<string> Locations { get; init; }

    /// <summary>An index into <see cref="Locations"/>.</summary>
    public required int DefaultLocation { get; init; }
    public required bool ShowDelete { get; init; }
    public required bool ShowGuildType { get; init; }
    public required GuildType DefaultGuildType { get; init; }
    public required Action OnEditIcon { get; init; }
    public required Action OnConfirm { get; init; }
    public required Action OnDelete { get; init; }
    public required Action<string> OnNameChanged { get; init; }
    public required Action<string> OnLocationSelection { get; init; }
    public required Action<string> OnDescriptionChanged { get; init; }
    public required Action<GuildType> OnGuildTypeChanged { get; init; }
}

/// <summary>Warnings are given as localisation keys.</summary>
public sealed record EditGuildBindings
{
    public required Action<string> SetAlias { get; init; }
    public required Action<string> SetDescription { get; init; }
    public required Action<string> SetConfirmButtonText { get; init; }
    public required Action<string> ShowAliasWarning { get; init; }
    public required Action HideAliasWarning { get; init; }
    public required Action<string> ShowDescriptionWarning { get; init; }
    public required Action HideDescriptionWarning { get; init; }
    public required Action<Sprite> SetIcon { get; init; }
    public required Action<bool> EnableSpinner { get; init; }
    public required Action<bool> EnableConfirm { get; init; }
    public required Action<bool> EnableAlias { get; init; }
    public required Action Close { get; init; }
}
