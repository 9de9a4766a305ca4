/*
 * Sets a button's caption and whether it can be pressed when the component starts, and opens the
 * configured page on a click.
 */
using Engine.UI;
using Game.Framework;
using Game.Framework.Localization;
using Game.Tutorial;
using Game.UI.SystemPopups;

namespace Game.UI.Widgets;

/// <summary>Opens the game's community page, for adults who have finished the first theme.</summary>
public sealed class CommunityPageButton : Component
{
    public required Button Button { get; init; }
    public required Label ButtonText { get; init; }
    /// <summary>
    /// A key that Texts.Get looks up, not the words shown.
    /// </summary>
    public required string TitleString { get; init; }
    public required string Url { get; init; }

    public void OnClick() => SystemGenericPopupNode.OpenPage(Url);

    protected override void OnStart()
    {
        ButtonText.Text = Texts.Get(TitleString);
        // Both conditions must hold, and they are read only here, at start.
        Button.Interactable = TutorialManager.IsFirstThemeCompleted() && PersistentManager.Instance.IsUserOverAge();
    }
}
