/*
 * Turns the "cnt" tag of a result into an object of the matching class. This is needed because
 * lists such as EnvironmentResult are declared as Content, which does not say which properties an
 * entry has. CreateContent supplies just the new object and reads no fields itself. The bosses'
 * patterns go through the same switch as the ordinary results.
 */
using Game.State;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Results;

/// <summary>Reads a result as the class that its tag names.</summary>
[CustomGameServerSerializer(typeof(Content))]
public sealed class ContentCustomSerializer() : TypeKeyedSerializer<Content, MessageContentType>("cnt")
{
    /// <summary>
    /// The choice rests on the enum alone, not on the identifier a class hands to its base: the
    /// Cleanse tag gives a new CleanseContent with an empty ConditionToRemove. A tag without a case
    /// gives null, so a new result class cannot be read until it has a case here. Each call makes a
    /// new object, so results share no state.
    /// </summary>
    public override Content? CreateContent(MessageContentType type) =>
        type switch
        {
            MessageContentType.Ability => new AbilityContent(),
            MessageContentType.Action => new ActionContent(),
            MessageContentType.AddContition => new AddConditionContent(),
            MessageContentType.Attack => new AttackContent(),
            MessageContentType.AutoKill => new AutoKillContent(),
            MessageContentType.Cleanse => new CleanseContent(),
            MessageContentType.Damage => new DamageContent(),
            MessageContentType.Dissipate => new DissipateContent(),
            MessageContentType.Duplicate => new DuplicateContent(),
            MessageContentType.ExtraAction => new ExtraActionContent(),
            MessageContentType.FireGiantPattern => new FireGiantPatternContent(),
            MessageContentType.Heal => new HealContent(),
            MessageContentType.Immune => new ImmuneContent(),
            MessageContentType.IronGolemPattern => new IronGolemPatternContent(),
            MessageContentType.Miss => new MissContent(),
            MessageContentType.ModifiedTile => new ModifiedTileContent(),
            MessageContentType.Move => new MoveContent(),
            MessageContentType.Pull => new PullContent(),
            MessageContentType.Pushback => new PushbackContent(),
            MessageContentType.PutOnCooldown => new PutOnCooldownContent(),
            MessageContentType.RedDragonPattern => new RedDragonPatternContent(),
            MessageContentType.ReduceCooldown => new ReduceCooldownContent(),
            MessageContentType.RemoveCondition => new RemoveConditionContent(),
            MessageContentType.Revive => new ReviveContent(),
            MessageContentType.Shift => new ShiftContent(),
            MessageContentType.Spawn => new SpawnContent(),
            MessageContentType.SkarlithPattern => new SkarlithPatternContent(),
            MessageContentType.EarthElementalPattern => new EarthElementalPatternContent(),
            MessageContentType.Resist => new ResistContent(),
            MessageContentType.Mimicry => new MimicryContent(),
            MessageContentType.MajorImage => new MajorImageContent(),
            _ => null,
        };
}
