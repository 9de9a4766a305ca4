/*
 * Connects the gamer-id popup to the navigator for both of its forms. Each constructor stores the
 * context and wraps its typed callback in one delegate, OnOpened runs that delegate on the view,
 * and OnClosed completes the tutorial's confirm step if that is the current one.
 */
using Game.Content;
using Game.Framework;
using Game.Tutorial;
using Game.UI.Navigation;
using Social.GamerId;
using Social.GamerId.Views;
using static Game.Tutorial.TutorialStepType;

namespace Game.Social;

/// <summary>Opens the gamer-id popup in its free-entry or its child-safe form.</summary>
public sealed class GamerIdPopupNode : PopupNode<GamerIdPopupView>
{
    private readonly ChangeGamerIdContext _context;
    /// <summary>
    /// Hides which callback type was given, so that OnOpened need not know the form. The overload
    /// of view.Initialize is already fixed inside each constructor's lambda.
    /// </summary>
    private readonly Action<GamerIdPopupView> _initialize;

    public GamerIdPopupNode(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdBindings, ChangeGamerIdParameters> initializationCallback
    )
        : base(MenuDataMap.Instance.GamerIdPopup) =>
        (_context, _initialize) = (context, view => view.Initialize(context, initializationCallback));

    public GamerIdPopupNode(
        ChangeGamerIdContext context,
        Func<ChangeGamerIdCoppaBindings, ChangeGamerIdCoppaParameters> initializationCallback
    )
        : base(MenuDataMap.Instance.GamerIdPopup) =>
        (_context, _initialize) = (context, view => view.Initialize(context, initializationCallback));

    /// <summary>A player who must have a gamer id cannot back out.</summary>
    public override bool OnBack() => _context is ChangeGamerIdContext.Gate or ChangeGamerIdContext.Bootstrap;

    protected override void OnOpened(GamerIdPopupView view) => _initialize(view);

    protected override void OnClosed()
    {
        // Both conditions must hold: the tutorial stands at its confirm step, and that step has a
        // data record to send with the event. Otherwise the popup closes without publishing.
        if (
            TutorialManager.IsCurrentContextualTutorialAtStep(ContextualTutorial.GamerTag, GamerTag.Confirm)
            && DataManager.Instance.GetById<TutorialStepData>(
                ConvertContextualTutorialToDataId(ContextualTutorial.GamerTag, nameof(GamerTag.Confirm))
            )
                is { } step
        )
            EventManager.Instance.Publish(Event.Type.TutorialStepCompleted, step);
    }
}
