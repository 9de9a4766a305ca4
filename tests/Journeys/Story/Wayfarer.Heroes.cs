using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.UI.MainMenu;
using Journeys.Heroes;

namespace Journeys.Story;

// Between runs: seat the strongest, train whoever is ready, wear the strongest gear, and upgrade what is worn, cheapest first.
public sealed partial class Wayfarer
{
    private static IEnumerable<CharacterSaveObject> Party =>
        Saves.PartySave.Parties[0].Slots.Select(slot => slot.Character).OfType<CharacterSaveObject>();

    private static bool CanPay(int coins) => Saves.CurrencySave.Coin >= coins;

    private static bool CanTrain(CharacterSaveObject hero) =>
        hero.ReadyForTraining
        && HeroProgress.Of(hero) is { IsLocked: false, Next.CoinUpgradeCost: var cost }
        && CanPay(cost);

    private static EquipmentSaveObject? BetterGear(CharacterSaveObject hero) =>
        Saves.EquipmentSave.Equipments.Find(item =>
            EquipmentSaveUtils.CanEquip(hero, item)
            && PowerOf(hero, item) > PowerOf(hero, hero.GetEquipment(item.EquipmentType))
        );

    private static int PowerOf(CharacterSaveObject hero, EquipmentSaveObject? item) =>
        CharacterUtil.GetStats(hero.Data, hero.Level, item is null ? [] : [new(item.Data, item.Level)]).PowerRating;

    private static EquipmentSaveObject? GearToUpgrade(CharacterSaveObject hero) =>
        hero
            .Equipments.Where(item => EquipmentSaveUtils.IsReadyToUpgrade(item) && CanPay(PriceOf(item)))
            .MinBy(PriceOf);

    private static int PriceOf(EquipmentSaveObject item) => EquipmentSaveUtils.GetUpgradeInfo(item).CostForNextLevel;

    /// <summary>Takes one step towards a stronger party, if there is any to take.</summary>
    private bool ImproveParty()
    {
        if (SeatStrongest())
            return true;

        // Finish with the hero on show before walking over to the next.
        var heroes = Party.OrderBy(hero => !Menu.IsShowingSheetOf(hero.Data.Id)).ToList();
        if (
            (heroes.Find(CanTrain) ?? heroes.Find(hero => (BetterGear(hero) ?? GearToUpgrade(hero)) is not null))
            is not { } hero
        )
            return false;

        if (!Menu.IsShowingSheetOf(hero.Data.Id))
            Press(Menu.GetMenuState() is MenuState.Roster ? $"Roster/{hero.DataId}" : "menu_roster");
        else if (CanTrain(hero))
            Train();
        else if (BetterGear(hero) is { } better)
            Handle(better, "Equip");
        else
            Handle(GearToUpgrade(hero)!, "Upgrade");
        return true;
    }

    /// <summary>Drags a hero from the roster onto a weaker one in the party.</summary>
    private bool SeatStrongest()
    {
        var weakest = Party.MinBy(CharacterUtil.GetPowerRating);
        var substitute = Saves.CharacterSave.Characters.Except(Party).MaxBy(CharacterUtil.GetPowerRating);
        if (CharacterUtil.GetPowerRating(substitute) <= CharacterUtil.GetPowerRating(weakest))
            return false;

        if (Menu.GetMenuState() is MenuState.Roster)
            game.PullOut(
                $"Roster/{substitute!.DataId}",
                game.PixelOfSlot(game.Party().GetCharacterControllerMenu(weakest)!.SlotIndex)
            );
        else
            Press("menu_roster");
        return true;
    }

    private void Train()
    {
        if (Press("HeroInfo"))
            game.Answer("Train");
    }

    /// <summary>Opens the popup of one of the shown hero's items, and presses a button there.</summary>
    private void Handle(EquipmentSaveObject item, string button)
    {
        var (card, info) = ($"Items/{item.DataId}", $"Items/{item.DataId}/Info");
        if (!game.Shows(card) && !Press($"{item.EquipmentType}Tab"))
            return;
        if ((game.CanPress(info) || Press(card)) && Press(info))
            game.Answer(button);
    }
}
