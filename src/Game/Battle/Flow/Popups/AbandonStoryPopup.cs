/*
 * Confirms giving up a run: accepting publishes StoryAbandoned, tells PvEInGameUI that the run was
 * left and then closes the popup, while cancelling just closes it.
 */
using Game.Battle.Flow.Hud;
using Game.Framework;
using Game.UI.Navigation;

namespace Game.Battle.Flow.Popups;

public sealed class AbandonStoryNode() : PopupNode<AbandonStoryPopup>(MenuDataMap.Instance.AbandonStory);

/// <summary>Asks whether to give up the dungeon.</summary>
public sealed class AbandonStoryPopup : PopupView
{
    public void OnAcceptButtonPressed()
    {
        EventManager.Instance.Publish(Event.Type.StoryAbandoned);
        PvEInGameUI.OnRunLeft();
        Close();
    }

    public void OnCancelButtonPressed() => Close();
}
