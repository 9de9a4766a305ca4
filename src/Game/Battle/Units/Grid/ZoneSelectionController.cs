using Engine.Animation;

namespace Game.Battle.Units.Grid;

/// <summary>Marks a row that an ability can be aimed at. Neighbouring rows join into one shape.</summary>
public sealed class ZoneSelectionController : SelectionController
{
    /// <summary>The place of a row in the shape.</summary>
    public enum SectionMode
    {
        None,
        Bottom,
        Middle,
        Top,
        Single,
    }

    public required Animator BottomSection { get; init; }
    public required Animator MiddleSection { get; init; }
    public required Animator TopSection { get; init; }

    public void SetVisible(bool isVisible, SectionMode section)
    {
        SetActive(isVisible);
        Show(BottomSection, isVisible && section is (SectionMode.Bottom or SectionMode.Single));
        Show(MiddleSection, isVisible && section is SectionMode.Middle);
        Show(TopSection, isVisible && section is (SectionMode.Top or SectionMode.Single));
    }

    public void SetHover(bool isHover)
    {
        BottomSection.SetBool(BattleAnimatorNames.IsHover, isHover);
        TopSection.SetBool(BattleAnimatorNames.IsHover, isHover);
    }

    private static void Show(Animator section, bool isShown)
    {
        section.SetActive(isShown);
        section.SetBool(IsActiveParameter, isShown);
    }
}
