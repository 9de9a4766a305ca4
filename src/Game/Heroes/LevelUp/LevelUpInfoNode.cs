/*
 * Opens the level-up list and ties its level-up sequence to the end of the opening animation. The
 * node announces the popup, initialises the view, and passes the closing on to it. The listener
 * watches the animator state and calls the popup's OnIntroAnimComplete.
 */
using Engine.Animation;
using Game.Framework;
using Game.UI.Navigation;

namespace Game.Heroes.LevelUp;

public sealed class LevelUpInfoNode(bool fromLobby) : PopupNode<LevelUpInfoPopup>(MenuDataMap.Instance.LevelUpInfo)
{
    protected override void OnOpened(LevelUpInfoPopup view)
    {
        EventManager.Instance.Publish(Event.Type.LevelUpPopOpened);
        view.Init(fromLobby);
    }

    protected override void OnClosed() => View?.OnClose();
}

/// <summary>Starts the level-up once the popup's opening flourish has played, or has been cut short.</summary>
public sealed class LevelUpInfoAnimationCompleteListener(LevelUpInfoPopup popup) : StateListener
{
    private bool _mustAcknowledgeComplete;

    public override void OnStateEnter(Animator animator, AnimatorState state) => _mustAcknowledgeComplete = true;

    public override void OnStateUpdate(Animator animator, AnimatorState state, float normalizedTime)
    {
        if (normalizedTime >= 1)
            OnStateExit(animator, state);
    }

    public override void OnStateExit(Animator animator, AnimatorState state)
    {
        // The end of the animation can arrive twice, from an update at normalizedTime 1 and from
        // the real exit; the flag lets one through per entry.
        if (_mustAcknowledgeComplete)
            popup.OnIntroAnimComplete();
        _mustAcknowledgeComplete = false;
    }
}
