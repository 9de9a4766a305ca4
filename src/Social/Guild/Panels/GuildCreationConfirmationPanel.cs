/*
 * Shows the name, location and icon of a new guild and waits for the continue button. Show passes
 * the close action to the caller's callback, which returns the guild, what to do on continue and
 * the way to fetch the icon.
 */
using Engine.Rendering;
using Engine.UI;
using Social.Guild.Views;

namespace Social.Guild.Panels;

/// <summary>Greets a newly founded guild.</summary>
public sealed class GuildCreationConfirmationPanel : Component
{
    private Action? _onContinue;

    public required Image Icon { get; init; }
    public required Label AliasLabel { get; init; }
    public required Label LocationLabel { get; init; }
    public required Button ContinueButton { get; init; }

    public void Show(
        Func<GuildCreationConfirmationBindings, GuildCreationConfirmationParameters> initializationCallback,
        Action close
    )
    {
        (var guild, _onContinue, var getIcon) = initializationCallback(new(close));
        AliasLabel.Text = guild.Alias;
        LocationLabel.Text = guild.LocationName;
        getIcon(guild.IconId, picture => Icon.Sprite = picture);
    }

    /// <summary>
    /// Only disarms the button; hiding the panel is left to others.
    /// </summary>
    public void Close() => _onContinue = null;

    protected override void OnCreated() => ContinueButton.Pressed += () => _onContinue?.Invoke();
}
