/*
 * Puts together the item panel: a header with the chosen hero, a row of filter tiles and a grid of
 * four columns. The nodes come first, then the controller that receives them, and last the
 * handlers, which need the controller to exist.
 */
using Engine.Rendering;
using Game.Heroes.Items;
using static Game.Scenes.Kit;
using Slot = Game.Heroes.Records.EquipmentType.Value;

namespace Game.Scenes.Heroes;

/// <summary>A panel of every item, with filters by slot and hero. It covers whatever it is placed in.</summary>
public static class Inventory
{
    public static InventoryController Build()
    {
        // The position in this array is the filter's number: it is cast to InventoryFilter for the
        // tile's name and passed to OnFilterButtonPressed. The bag is 0 and the slots are 1 to 6,
        // so the order has to follow that enum.
        Sprite[] icons =
        [
            Icons.Bag,
            .. new[] { Slot.Head, Slot.Chest, Slot.Legs, Slot.Weapon, Slot.ClassItem, Slot.WondrousItem }.Select(
                HeroWidgets.SlotIcon
            ),
        ];
        SceneObject[] filters =
        [
            .. icons.Select(
                (icon, index) =>
                    Tile(Icon(icon))
                        .Named($"{(InventoryController.InventoryFilter)index}Filter")
                        .Pad(Space.Small)
                        .Flex()
            ),
        ];
        var list = GridList(4, "inventory_empty").Flex();
        list.Items.Gap(Space.Normal).Pad(Space.Normal);
        var root = Column(
                Backdrop(),
                Row(
                    BackButton().As(out var back),
                    Caption().Named("ChosenHero").Left().Flex().As(out var hero),
                    SmallButton("inventory_choose_hero").OnPress(InventoryController.OnCharacterSelectButtonPressed)
                ),
                Row(filters).Gap(Space.Tight),
                list
            )
            .Named("Inventory")
            .Pad(Space.Normal)
            .Fill();

        // The one selection highlight starts on filter 0, the bag.
        var inventory = root.Attach(
            new InventoryController
            {
                EquipmentCard = ItemCard.Template(150, browsable: true),
                ItemListContent = list.Items,
                View = root.Attach(new InventoryView { SelectedCharacterLabel = hero }),
                FilterButtons = filters,
                FilterButtonSelectedImg = filters[0].Add(Highlight()),
            }
        );
        back.Pressed += inventory.Close;
        // The loop variables are new in each round, so each handler keeps its own index.
        foreach (var (index, filter) in filters.Index())
            filter.Tappable().Pressed += () => inventory.OnFilterButtonPressed(index);
        return inventory;
    }
}
