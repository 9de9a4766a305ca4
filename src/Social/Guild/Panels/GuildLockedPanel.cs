/*
 * Tells the player that guilds are either in maintenance or still locked, and shows the
 * maintenance sign in the first case only.
 */
using Engine.UI;
using Social.Core;

namespace Social.Guild.Panels;

/// <summary>Says why the player cannot use guilds.</summary>
public sealed class GuildLockedPanel : Component
{
    public required Label Message { get; init; }
    public required SceneObject MaintenanceSign { get; init; }

    /// <summary>
    /// Maintenance takes precedence; the level is put into the text only when there is none.
    /// </summary>
    public void Show(int levelArgument, bool inMaintenance)
    {
        SceneObject.SetActive(true);
        MaintenanceSign.SetActive(inMaintenance);
        Message.Text = inMaintenance
            ? Localization.Get(GuildLocalizationKey.Maintenance)
            : Localization.Format(GuildLocalizationKey.Locked, levelArgument);
    }

    public void Close() => SceneObject.SetActive(false);

    public bool IsActive() => SceneObject.Active;
}
