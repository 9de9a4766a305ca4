using Engine.Input;
using Engine.UI;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.UI;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using static Game.Heroes.Cards.EquipmentCardParams;

namespace Game.Heroes.Cards;

// Taps, buttons and dragging.
public sealed partial class EquipmentCardMenuController : IDragTarget, ISaysWhyLocked
{
    public AudioEvent? RefusalSound { get; init; }

    /// <summary>
    /// On the hero sheet, a piece not found yet says so on its card, with the refusal, where its press would show its
    /// details: whether it is one.
    /// </summary>
    public bool SayWhyLocked()
    {
        if (_state != EquipmentCardState.CharacterSheet || ItemInfo is not { EquipmentSaveObject: null })
            return false;
        StateMachine.SetTrigger(NotFoundYetTrigger);
        AudioManager.Instance.PlayAudioEventOneOff(RefusalSound);
        return true;
    }

    private bool _isOpen;

    public event Action<EquipmentCardMenuController>? Selected;
    public event Action<EquipmentCardMenuController>? Unselected;
    public event Action<ItemInfo>? InfoPressed;
    public event Action<EquipmentSaveObject>? EquipPressed;
    public event Action<PointerEvent, EquipmentCardMenuController>? DragEnded;
    public event Action<PointerEvent>? DragUpdated;

    /// <summary>Makes the copy that follows the pointer.</summary>
    public required Template<EquipmentCardMenuController> GhostTemplate { get; init; }

    public bool IsDraggable { get; set; }

    private CardDrag Drag => field ??= new(this, CreateDragObject);

    public void SetParentScrollingList(ScrollView? scroll) => Drag.ParentScroll = scroll;

    public void OnPressed()
    {
        if (_state == EquipmentCardState.ChallengeReward)
            OnInfoPressed();
        if (_state != EquipmentCardState.CharacterSheet || ItemInfo is null)
            return;

        SetOpen(!_isOpen);
        if (_isOpen)
            EventManager.Instance.Publish(Event.Type.ItemCardOpened, ItemInfo);
        (_isOpen ? Selected : Unselected)?.Invoke(this);
    }

    public void OnInfoPressed()
    {
        if (ItemInfo is not null)
            InfoPressed?.Invoke(ItemInfo);
    }

    public void OnEquipPressed()
    {
        if (ItemInfo is { IsWearable: true, EquipmentSaveObject: { } item })
            EquipPressed?.Invoke(item);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // The card takes every drag that starts on it, so whatever list it lies in must hear of them.
        Drag.ParentScroll ??= SceneObject.FindInParents<ScrollView>();
        if (Drag.Begin(pointer, IsDraggable))
            Raise(IsDragGreyParam);
        else if (CardDrag.IsUpright(pointer))
            SayWhyItStays();
    }

    /// <summary>
    /// On the hero sheet, a card pulled towards its hero that may not go says why, as its greyed equip button does: one
    /// not found yet shakes its words, and one that its hero is too young to wear names the level it needs.
    /// </summary>
    private void SayWhyItStays()
    {
        if (SayWhyLocked() || _state != EquipmentCardState.CharacterSheet)
            return;
        if (ItemInfo is { IsWearable: false, IsWorn: false, CharacterSaveObject: not null } info)
            Navigator.Instance.OpenPopup(
                SystemGenericPopupNode.Telling(
                    Texts.Format(
                        "item_refused_level",
                        Texts.Get(info.Wearer.Visual.FirstName),
                        info.EquipmentData.Gameplay.HeroLevelRequired
                    )
                )
            );
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Drag.Move(pointer))
            DragUpdated?.Invoke(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        Clear(IsDragGreyParam);
        if (Drag.End(pointer))
            DragEnded?.Invoke(pointer, this);
    }

    /// <summary>Ends a drag as if the card were dropped in the corner of the screen.</summary>
    public void StopDrag()
    {
        if (Drag.IsDragging)
            OnEndDrag(new PointerEvent());
    }

    protected override void OnPause(bool paused) => StopDrag();

    private void SetOpen(bool isOpen) => StateMachine.SetBool(IsOpenParam, _isOpen = isOpen);

    private void OnItemCardOpened(ItemInfo opened)
    {
        if (opened.EquipmentData.Id != ItemInfo?.EquipmentData.Id)
            SetOpen(false);
    }

    private EquipmentCardMenuController CreateDragObject(SceneObject parent)
    {
        var ghost = GhostTemplate.Spawn(parent);
        ghost.Init(ItemInfo, EquipmentCardState.Dragged);
        return ghost;
    }
}
