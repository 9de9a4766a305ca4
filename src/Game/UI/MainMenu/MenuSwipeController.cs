using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Adventure.Map;
using Game.Framework;
using Game.Heroes.Party;

namespace Game.UI.MainMenu;

/// <summary>Sorts the gestures on the menu: sideways is a swipe between sections, upright scrolls or pans, a tap picks.</summary>
public sealed class MenuSwipeController : Component, IDragTarget, IClickTarget
{
    public const string CameraTag = "Camera_Main_Menu";
    public const string ShopListTag = "Shop_Scrolling_List";
    public const string QuestListTag = "Quest_Scrolling_List";

    /// <summary>In pixels: a swipe goes further than this, and a tap no further.</summary>
    private const int SwipeSpeedThreshold = 20;

    private bool _horizontalSwipe = true;

    public required MainMenuController Menu { get; init; }
    public required Camera MainMenuCamera { get; init; }

    private ChapterSelectionController Map => Menu.CameraTransitionController.ChapterController;

    private ScrollView? CurrentList =>
        Menu.GetMenuState() switch
        {
            MenuState.Shop => World.Current.Scenes.FindTagged(ShopListTag)?.Find<ScrollView>(),
            MenuState.Quests => World.Current.Scenes.FindTagged(QuestListTag)?.Find<ScrollView>(),
            _ => null,
        };

    public void OnBeginDrag(PointerEvent pointer)
    {
        var travel = TravelOf(pointer);
        if (travel.X != travel.Y)
            _horizontalSwipe = travel.X > travel.Y;
        if (!_horizontalSwipe)
            CurrentList?.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_horizontalSwipe)
            return;
        CurrentList?.OnDrag(pointer);
        if (Menu.IsChapterSelectionVisible())
            Map.OnMouseDrag(-pointer.Delta);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var sideways = pointer.Position.X - pointer.PressPosition.X;
        if (!_horizontalSwipe)
            CurrentList?.OnEndDrag(pointer);
        else if (Math.Abs(sideways) > SwipeSpeedThreshold)
            EventManager.Instance.Publish(
                sideways > 0 ? Event.Type.MenuSectionSwipeLeft : Event.Type.MenuSectionSwipeRight
            );
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (TravelOf(pointer) is { X: <= SwipeSpeedThreshold, Y: <= SwipeSpeedThreshold })
            OnTap(Rays.Cast(MainMenuCamera.ScreenToRay(pointer.Position))?.Collider.SceneObject);
    }

    private static Vector2 TravelOf(PointerEvent pointer) => Vector2.Abs(pointer.Position - pointer.PressPosition);

    private void OnTap(SceneObject? hit)
    {
        if (Menu.IsChapterSelectionVisible())
        {
            if (DungeonOf(hit) is { } dungeonId)
                Map.OnDungeonPressed(dungeonId);
            else
                Map.OnMapClicked();
        }
        else if (hit?.Find<CharacterControllerMenu>() is { } hero)
            Menu.OnPartySlotPressed(hero.SlotIndex);
    }

    /// <summary>Whether a tap on this thing of the menu's 3D scene picks a dungeon of the map.</summary>
    public bool PicksDungeon(SceneObject? hit) => Menu.IsChapterSelectionVisible() && DungeonOf(hit) is not null;

    /// <summary>Whether a tap on this thing of the menu's 3D scene picks a hero of the party in the hall.</summary>
    public bool PicksHero(SceneObject? hit) =>
        !Menu.IsChapterSelectionVisible() && hit?.Find<CharacterControllerMenu>() is not null;

    /// <summary>
    /// A dungeon of the map that is locked or behind the party says why its tap starts nothing, as the tap does, for a
    /// press that a lesson holds back; whether it said so.
    /// </summary>
    public bool SayWhyLocked(SceneObject? hit)
    {
        if (
            !Menu.IsChapterSelectionVisible()
            || DungeonOf(hit) is not { } dungeonId
            || !Map.IsDungeonLocked(dungeonId) && !Map.IsDungeonCompleted(dungeonId)
        )
            return false;
        Map.OnDungeonPressed(dungeonId);
        return true;
    }

    private static string? DungeonOf(SceneObject? hit) =>
        hit?.Find<MonsterMenuController>()?.GetDungeonId() ?? hit?.Find<NodeMenuController>()?.GetDungeonId();
}
