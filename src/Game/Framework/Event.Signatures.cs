using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Content.Records.Settings;
using Game.Heroes.Cards;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Heroes.Sheet;
using Game.Rewards.Saves;
using Game.Shop;
using Game.Shop.Saves;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using Game.UI.MainMenu;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.WebServices.Authentication;
using static Game.Framework.EventManager;

namespace Game.Framework;

public static partial class Event
{
    /// <summary>
    /// The handler type that publishers and subscribers of an event use: its generic arguments are the payload, in
    /// order. A call in this project that gives an event another signature does not build, since it would reach nobody;
    /// elsewhere the bus logs an error the first time it meets one. Keep this one switch of typeof arms, which the
    /// build reads.
    /// </summary>
    public static System.Type SignatureOf(Type type) =>
        type switch
        {
            Type.ShowChapterStory
            or Type.ArenaLobbyListEntered
            or Type.OnRosterTabPressed
            or Type.ShopItemProcessing
            or Type.SpecialWeaponAbilityTriggered
            or Type.MoveAbilityTriggered
            or Type.TutorialGearEquipSuccessful
            or Type.TutorialSwapPartySuccessful
            or Type.TutorialSetRosterScrollListEnabled
            or Type.CatchingUp
            or Type.ApplicationPause
            or Type.ApplicationResume
            or Type.ApplicationQuit => typeof(EventDelegate1<bool>),
            Type.PartySlotUpdated or Type.TutorialCameraMoveToRosterCompleted => typeof(EventDelegate1<int>),
            Type.AbilitySelected or Type.AbilityButtonPressed or Type.StartupStep => typeof(EventDelegate1<string>),
            Type.ItemCardsAdded or Type.ItemCardsRemoved => typeof(EventDelegate1<List<string>>),
            Type.GoToMenuSection or Type.MenuSectionPressed or Type.MenuSectionChanged =>
                typeof(EventDelegate1<MenuSection>),
            Type.SetBottomBarBackButtonVisible => typeof(EventDelegate2<MenuSection, bool>),
            Type.MenuStateChanged => typeof(EventDelegate2<MenuState, MenuState>),
            Type.CharacterSheetCategorySelected => typeof(EventDelegate1<CharSheetCategory>),
            Type.AutoSelectRosterCharacter
            or Type.InventoryCharacterSelected
            or Type.CharLevelUp
            or Type.TutorialCharacterCardPressed => typeof(EventDelegate1<CharacterSaveObject>),
            Type.CharacterSelectedRoster => typeof(EventDelegate2<CharacterSaveObject, bool>),
            Type.RosterAssignCharacter => typeof(EventDelegate2<CharacterSaveObject, int>),
            Type.EquipItemButtonPressed => typeof(EventDelegate1<EquipmentSaveObject>),
            Type.ItemEquipped => typeof(EventDelegate2<EquipmentSaveObject, EquipmentSaveObject>),
            Type.StartUnlock => typeof(EventDelegate1<ChestSaveObject>),
            Type.ItemCardOpened or Type.ItemUpgraded or Type.ItemUpgradeAnimDone => typeof(EventDelegate1<ItemInfo>),
            Type.VotePressed or Type.VoteSelected => typeof(EventDelegate1<ConnectionChoice.Value>),
            Type.MoveButtonDown => typeof(EventDelegate1<ActivePlayerInformation.MovePassiveInformation>),
            Type.AbilityButtonDown => typeof(EventDelegate1<ActivePlayerInformation.AbilityInformation>),
            Type.AbilityDragStarted or Type.HeroDragStarted => typeof(EventDelegate1<Transform>),
            Type.BossDeathCinematic => typeof(EventDelegate1<BossController>),
            Type.RosterDragUpdated or Type.RosterDragEnded => typeof(EventDelegate2<PointerEvent, CharacterCard>),
            Type.BottomHudReady => typeof(EventDelegate1<BottomHUDAbilityController>),
            Type.Duplicate or Type.Shift => typeof(EventDelegate1<Vector3>),
            Type.CameraShake => typeof(EventDelegate1<GlobalVisualData.CameraShakeType>),
            Type.ShopPanToSection => typeof(EventDelegate1<ShopController.Section>),
            Type.ShopUpsellItemPurchased => typeof(EventDelegate1<ShopOffer>),
            Type.LoginSuccessful => typeof(EventDelegate1<AccountInfo>),
            Type.TransactionBeforeSend => typeof(EventDelegate1<Request>),
            Type.TutorialStepCompleted => typeof(EventDelegate1<TutorialStepData>),
            Type.TutorialContextualStepChanged => typeof(EventDelegate2<TutorialStepData, TutorialStepData>),
            Type.TutorialInteractableEnabled or Type.TutorialInteractableDisabled =>
                typeof(EventDelegate1<TutorialInteractableBase>),
            Type.TutorialContextualStarted or Type.TutorialContextualFinished =>
                typeof(EventDelegate1<TutorialStepType.ContextualTutorial>),
            Type.CancelMatchmaking => typeof(EventDelegate1<Scene>),
            _ => typeof(EventDelegate0),
        };
}
