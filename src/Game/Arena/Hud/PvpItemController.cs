/*
 * Fills a small card with a hero's portrait, archetype icon and level, from a plain CharacterInfos
 * or from a unit of a battle's result. The second way goes through the first and then records
 * whether the hero fell, which PlayKilledAnimation checks before it fires its trigger.
 */
using Engine.Animation;
using Engine.UI;
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Heroes.Records;

namespace Game.Arena.Hud;

/// <param name="Data">The hero's content id.</param>
public readonly record struct CharacterInfos(int Level, Archetype.Value Archetype, string Data);

/// <summary>A small card of one hero of a team.</summary>
public sealed class PvpItemController : Component
{
    public const string GetKilled = "getKilled";

    public required Image Portrait { get; init; }
    public required Image Archetype { get; init; }
    public required Label Level { get; init; }
    public required Animator Animator { get; init; }

    public bool IsDead { get; private set; }

    public void Initialize(BattleEndUnitInformation unit)
    {
        Initialize(new CharacterInfos(unit.Level, unit.Archetype, unit.DataId));
        IsDead = unit.IsDead;
    }

    public void Initialize(CharacterInfos hero)
    {
        // If no CharacterData is found for the id, the portrait becomes null, and the icon and
        // level are still set.
        Portrait.Sprite = DataManager.Instance.GetById<CharacterData>(hero.Data)?.Visual.PortraitSprite.Load();
        Archetype.Sprite = DataManager.Instance.GetSingle<GlobalVisualData>().GetArchetypeIcon(hero.Archetype);
        Level.Text = $"{hero.Level}";
    }

    public void PlayKilledAnimation()
    {
        if (IsDead)
            Animator.SetTrigger(GetKilled);
    }
}
