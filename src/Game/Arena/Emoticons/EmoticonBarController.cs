/*
 * Lets the player send emoticons from a bar that opens and closes. At the start each slot receives
 * one of the save's active emoticons and a callback; a press then runs from the slot's OnPressed
 * through that callback to OnEmoticonPressed, which closes the bar, raises the event and, if the
 * rate limit allows, queues the request.
 */
using Engine.Animation;
using Engine.Input;
using Engine.UI;
using Game.Arena.Records;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Loop;
using Game.Content;
using Game.State;
using Game.State.Network;

namespace Game.Arena.Emoticons;

public sealed record EmoticonSelectedEventArgs(string EmoticonId);

/// <summary>The player's emoticons, behind a button.</summary>
public sealed class EmoticonBarController : Component
{
    private readonly EmoticonRateLimit _rateLimit = new(Arenas.Settings);
    private bool _isOpen;

    /// <summary>Raised for every press, also for one that the rate limit then holds back.</summary>
    public event EventHandler<EmoticonSelectedEventArgs>? EmoticonSelected;

    public required Animator Animator { get; init; }
    public required IReadOnlyList<EmoticonController> EmoticonSlots { get; init; }

    private bool PointerIsOverBar => SceneObject.UiRect.ScreenBounds.Contains(Pointer.Position);

    public void OnBarButtonPressed() => SetOpen(!_isOpen);

    public void OnEmoticonPressed(string emoticonId)
    {
        SetOpen(false);
        EmoticonSelected?.Invoke(this, new(emoticonId));
        // A refused emoticon is dropped, not kept for later.
        if (_rateLimit.TrySend(NetworkManager.Instance.Time.Now))
            LoopCommunicationManager.Instance.QueueCommand(new SelectEmoticonCommand.Request(emoticonId));
    }

    protected override void OnStart()
    {
        SetOpen(false);
        // Ids that the content lacks come back as null and are filtered out, so the emoticons
        // after them move up a slot.
        var active = SaveManager
            .Instance.PlayerSave.ActiveEmoticonsIds.Select(DataManager.Instance.GetById<EmoticonData>)
            .OfType<EmoticonData>();
        // Stops at the shorter list: with 6 slots and 4 emoticons, the last 2 slots stay empty and
        // without a callback.
        foreach (var (slot, emoticon) in EmoticonSlots.Zip(active))
            slot.Initialize(emoticon, OnEmoticonPressed);
    }

    protected override void OnUpdate()
    {
        // Presses inside the bar are left to its own buttons.
        if (_isOpen && Pointer.WasPressed && !PointerIsOverBar)
            SetOpen(false);
    }

    private void SetOpen(bool isOpen) => Animator.SetBool(ArenaAnimatorNames.IsOpen, _isOpen = isOpen);
}

/// <summary>One slot of the bar.</summary>
public sealed class EmoticonController : Component
{
    /// <summary>
    /// Null in a slot that got no emoticon, where a press only plays the animation.
    /// </summary>
    private Action? _onPressedCallback;

    public required SceneObject Container { get; init; }
    public required Animator Animator { get; init; }

    public void Initialize(EmoticonData emoticonData, Action<string> onPressedCallback)
    {
        _onPressedCallback = () => onPressedCallback(emoticonData.Id);
        emoticonData.EmoticonVisualData.Template.Instantiate(Container);
    }

    public void OnPressed()
    {
        Animator.SetTrigger(ArenaAnimatorNames.SetSelected);
        _onPressedCallback?.Invoke();
    }
}
