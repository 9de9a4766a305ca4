using Engine.Rendering;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Records;

namespace Game.Heroes.Cards;

/// <summary>Pictures that every hero screen shares.</summary>
public static class HeroLooks
{
    public static Sprite? GetArchetypeSprite(Archetype.Value archetype) =>
        DataManager.Instance.GetSingle<GlobalVisualData>().GetArchetypeIcon(archetype);
}
