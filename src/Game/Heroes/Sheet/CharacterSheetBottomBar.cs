/*
 * Turns a press on an item tab into an event and slides the highlight there. OnCategoryPressed is
 * where presses arrive: the current tab only publishes the same-category event, while another tab
 * is stored, slid to and announced, and each button compares the announced category with its own.
 * The bar begins at Quantity, which is no tab, so the press made in OnStart counts as a change and
 * announces Weapon.
 */
using Engine.Animation;
using Engine.Tweening;
using Game.Framework;

namespace Game.Heroes.Sheet;

/// <summary>The row of item tabs. It slides its highlight to the pressed one and announces it.</summary>
public sealed class CharacterSheetBottomBar : Component
{
    public const string SelectedTabState = "character_items_selected_tab";

    private const float AnimDuration = 0.35f;

    private readonly List<EventConnection> _eventConnections = [];
    private CharSheetCategory _currentCategory = CharSheetCategory.Quantity;
    private Tween? _slide;

    public required Animator Animator { get; init; }

    public void OnCategoryPressed(int category)
    {
        if (_currentCategory == (CharSheetCategory)category)
        {
            EventManager.Instance.Publish(Event.Type.CharacterSheetSameCategorySelected);
            return;
        }

        _currentCategory = (CharSheetCategory)category;
        // The tabs are spread evenly over the normalized time from 0 to 1: of six tabs, Weapon is
        // number 3 and lies at 3 / 5 = 0.6. The slide begins at the animator's present time, so a
        // press during a slide carries on from where the highlight stands.
        var (from, to) = (Animator.BaseLayer.NormalizedTime, category / ((float)CharSheetCategory.Quantity - 1));
        _slide?.Cancel();
        _slide =
            from == to
                ? null
                : Tweens
                    .Value(SceneObject, from, to, AnimDuration, at => Animator.Play(SelectedTabState, at))
                    .Eased(Ease.InOutQuart);
        EventManager.Instance.Publish(Event.Type.CharacterSheetCategorySelected, _currentCategory);
    }

    protected override void OnEnabled() =>
        _eventConnections.Add(
            EventManager.Instance.Subscribe<int>(Event.Type.TutorialCameraMoveToRosterCompleted, OnCategoryPressed)
        );

    protected override void OnStart() => OnCategoryPressed((int)CharSheetCategory.Weapon);

    protected override void OnDisabled() => _eventConnections.DisconnectAll();
}

/// <summary>One tab, which follows the announced category.</summary>
public sealed class CharacterSheetBottomBarButton : Component
{
    public const string IsSelected = "isSelected";

    private readonly List<EventConnection> _eventConnections = [];

    public required CharSheetCategory Category { get; init; }
    public required Animator Animator { get; init; }

    /// <summary>
    /// Agrees with the tab that the bar presses in OnStart, so the button has a state before the
    /// first announcement.
    /// </summary>
    protected override void OnCreated() => Follow(CharSheetCategory.Weapon);

    protected override void OnEnabled() =>
        _eventConnections.Add(
            EventManager.Instance.Subscribe<CharSheetCategory>(Event.Type.CharacterSheetCategorySelected, Follow)
        );

    protected override void OnDisabled() => _eventConnections.DisconnectAll();

    private void Follow(CharSheetCategory selected) => Animator.SetBool(IsSelected, selected == Category);
}
