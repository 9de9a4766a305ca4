using Engine.Rendering;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Records;
using Game.Heroes.Rules;

namespace Game.Heroes.Cards;

/// <summary>Pictures that every hero screen shares.</summary>
public static class HeroLooks
{
    public static Sprite? GetArchetypeSprite(Archetype.Value archetype) =>
        DataManager.Instance.GetSingle<GlobalVisualData>().GetArchetypeIcon(archetype);

    /// <summary>The drawing of the hero's plainest item of a slot, which stands for what the hero keeps there.</summary>
    public static Sprite? GetSlotSprite(string heroId, EquipmentType.Value slot) =>
        CharacterUtil
            .GetEquipmentDataEquippableByCharacter(heroId, slot)
            .MinBy(item => item.Gameplay.Rarity)
            ?.Visual.CardImage.Load();
}
