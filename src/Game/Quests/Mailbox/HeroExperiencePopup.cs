using Engine.UI;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Saves;
using Game.UI.Navigation;

namespace Game.Quests.Mailbox;

public sealed class HeroExperienceNode(CharacterSaveObject hero, int gained)
    : PopupNode<HeroExperiencePopup>(MenuDataMap.Instance.HeroExperience)
{
    protected override void OnOpened(HeroExperiencePopup view) => view.Show(hero, gained);
}

/// <summary>
/// What a letter of hero experience gave: the hero's card with its bar, and the experience gained, or that the hero is
/// at the highest level and gained none.
/// </summary>
public sealed class HeroExperiencePopup : PopupView
{
    public required CharacterCard Card { get; init; }
    public required Label Gain { get; init; }

    public void Show(CharacterSaveObject hero, int gained)
    {
        Card.Show(hero);
        Card.ShowLevelUp(hero.ReadyForTraining);
        var name = Texts.Get(hero.Data.Visual.FirstName);
        Gain.Text =
            gained > 0 ? Texts.Format("mail_hero_xp_gained", name, gained) : Texts.Format("mail_hero_xp_none", name);
    }
}
