/*
 * Turns a list of battle results into what is seen and heard on one unit. Play is called for each
 * record in order: it shows a triggered passive, then passes the record to a handler that updates
 * the unit, queues visuals or starts a movement. The handlers gather flags for being hurt, getting
 * up and shaking the camera, and React, called after the last record, turns them and IsDefeat into
 * one reaction. An instance therefore serves a single list, as nothing resets its flags.
 */
using System.Numerics;
using Engine.Tweening;
using Game.Battle.Flow.Results;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Behaviours;
using Game.Content;
using Game.Content.Records.Abilities;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Framework.Localization;
using static Game.Battle.Units.BaseAnimationController;
using static Game.Battle.Units.Effects.VfxQueueController;

namespace Game.Battle.Units.Effects;

/// <summary>One list of records being shown on one unit, and the reaction that they add up to.</summary>
internal sealed partial class ResultPlayback(
    EffectBehaviour player,
    UnitController unit,
    AttackBehaviour.EffectContent attack,
    AbilityVisualData? ability
)
{
    /// <summary>How far apart the bodies of a unit that bumps and one in its way stay, for tails, horns and jaws.</summary>
    private const float BumpGap = 0.2f;

    /// <summary>The least bump worth the name; a unit with less room hops instead.</summary>
    private const float Hop = 0.1f;

    /// <summary>
    /// Addresses of passive effects already shown in this list. Casts and hits are kept apart, so
    /// one effect used for both can still appear once as each.
    /// </summary>
    private readonly HashSet<string> _passiveCasts = [];
    private readonly HashSet<string> _passiveHits = [];
    /// <summary>
    /// Starts from the ability, and records can only raise it: once true, it stays true until
    /// React.
    /// </summary>
    private bool _shakes = ability is { CameraShake: true };
    private GlobalVisualData.CameraShakeType _shakeKind = ability is { CameraShake: true }
        ? ability.CameraShakeType
        : default;
    private bool _isHurt;
    private bool _isGettingUp;

    /// <summary>The records so far that the unit's images show too.</summary>
    public List<Content> Shared { get; } = [];

    private VfxQueueController Queue => player.VfxQueueController;
    private BaseHealthBarController Bar => unit.HealthBarController;

    public void Play(Content content)
    {
        // The passive is queued before the record's own visuals, so it comes ahead of them.
        if (content.Passive is { } passive)
            ShowPassive(passive);
        // PlayShared both plays the record and tells whether it was one of its kinds; a record it
        // refuses has not been played yet and goes to PlayOwn.
        if (PlayShared(content))
            Shared.Add(content);
        else
            PlayOwn(content);
    }

    /// <summary>Ends the list: the unit flinches, falls or gets up.</summary>
    public void React()
    {
        var animation = unit.AnimationController;
        // A duplicate marked as defeated does not fall; it can only flinch. For the rest, falling
        // takes the place of the flinch, while getting up is asked for after either.
        var falls = unit is { IsDefeat: true, IsDuplicate: false };
        if (falls)
            animation.Play(Animations.BigHit, isDead: true);
        else if (_isHurt)
            animation.Play(Animations.Hit);
        if (_isGettingUp)
            animation.Play(Animations.GetUp);

        // The cinematic needs a boss that falls, so a defeated duplicate of a boss does not start
        // it.
        if (falls && unit is BossController boss)
            EventManager.Instance.Publish(Event.Type.BossDeathCinematic, boss);
        else if (unit is SpawnerController { IsDefeat: true } spawner)
            spawner.VfxAnimator.SetBool(BattleAnimatorNames.Death, true);

        // However many records asked for a shake, the camera is shaken once per list.
        if (_shakes)
            Stage.Shake(_shakeKind);
        EffectBehaviour.PlayGruntSounds(unit, _isHurt, unit.IsDefeat, _isGettingUp);
    }

    private static string Localized(string key) => key == "" ? "" : Texts.Get(key);

    /// <summary>
    /// Returns false, having done nothing, for a kind not listed here. A new kind added to this
    /// switch also ends up in Shared, and so on the unit's images; one that concerns only the unit
    /// itself belongs in PlayOwn.
    /// </summary>
    private bool PlayShared(Content content)
    {
        switch (content)
        {
            case DamageContent damage:
                Damage(damage);
                break;
            case HealContent heal:
                Heal(heal);
                break;
            case AddConditionContent added:
                AddCondition(added);
                break;
            case RemoveConditionContent removed:
                RemoveCondition(removed);
                break;
            case CleanseContent cleanse:
                Cleanse(cleanse);
                break;
            case ImmuneContent immune:
                Immune(immune);
                break;
            case ResistContent or ReduceCooldownContent or PutOnCooldownContent or ExtraActionContent:
                Queue.AddToQueue(unit, Present(EntryOf(content)));
                break;
            // A miss goes through AddImmediate, not AddToQueue as the other cases here do.
            case MissContent:
                var entry = EntryOf(content);
                Queue.AddImmediate(unit, Present(entry, LabelOf(entry) with { AttackStatus = AttackStatus.Miss }));
                break;
            default:
                return false;
        }
        return true;
    }

    private void PlayOwn(Content content)
    {
        switch (content)
        {
            case DisplacementContent displacement:
                Displace(displacement);
                break;
            case ReviveContent revive:
                Revive(revive);
                break;
            case AutoKillContent kill:
                AutoKill(kill);
                break;
            case DissipateContent:
                Dissipate();
                break;
            case ShiftContent shift:
                player.Shift(unit, shift);
                break;
            case DuplicateContent duplicate:
                player.StartSequence(player.Duplicate(unit, duplicate));
                break;
            case MajorImageContent image:
                player.StartSequence(player.MajorImage(unit, image));
                break;
            // Any kind without a case of its own lands here and calls Settle; MimicryContent is
            // the one kind that is passed over without any action.
            case not MimicryContent:
                player.Settle();
                break;
        }
    }

    /// <summary>The look of a record; an empty one when the content has none. Reading it counts towards the shake.</summary>
    private VfxData.ContentEntry EntryOf(Content content) =>
        Shaking(EffectBehaviour.GetContentEntryData(content.Identifier) ?? new());

    /// <summary>
    /// Hands back the entry it was given, so a lookup can be wrapped in it and the shake is noted
    /// wherever an entry is read.
    /// </summary>
    private T Shaking<T>(T entry)
        where T : VfxData.BaseEntry
    {
        _shakes |= entry.CameraShake;
        _shakeKind = entry.CameraShakeType;
        return entry;
    }

    /// <summary>
    /// Text from the caller, such as the digits of a damage number, wins over the entry's own; only
    /// null falls back to the localized DisplayText.
    /// </summary>
    private FloatingLabel LabelOf(VfxData.BaseEntry entry, string? text = null) =>
        new(text ?? Localized(entry.DisplayText), entry.TextColor, unit.HealthBarDummy)
        {
            IsBoss = unit is BossController,
        };

    /// <summary>
    /// The standard look of an entry. Callers that differ in one respect pass their own label or
    /// replace a part using "with".
    /// </summary>
    private QueueComponent Present(VfxData.BaseEntry entry, FloatingLabel? label = null) =>
        new(
            unit.FindDummyTransform(entry.HitVfxDummy),
            [entry.HitVfx.Load()],
            [entry.HitSfx.Load()],
            label ?? LabelOf(entry)
        );

    private void ShowPassive(Content.PassiveTriggered trigger)
    {
        if (DataManager.Instance.GetById<PassiveData>(trigger.PassiveId)?.Visual is not { } visual)
            return;
        // The cast effect belongs on the unit that owns the trigger, which may not be the one this
        // list is about; ShowOnce copes with that unit being null.
        ShowOnce(_passiveCasts, Stage.Unit(trigger.GeneratedId), visual.CastVfxDummy, visual.CastVfx, visual.CastSfx);
        ShowOnce(_passiveHits, unit, visual.HitVfxDummy, visual.HitVfx, visual.HitSfx);
    }

    private void ShowOnce(
        HashSet<string> shown,
        UnitController? on,
        DummyType dummy,
        SceneObjectManualReference effect,
        AudioEventManualReference sound
    )
    {
        // The order of the tests matters: the address is recorded last, so a missing unit or
        // template does not use up the one showing. The address alone is the key, so two casters
        // with the same effect show it only on the first.
        if (on is not null && effect.Load() is { } template && shown.Add(effect.Address))
            Queue.AddToQueue(on, new(on.FindDummyTransform(dummy), [template], [sound.Load()]));
    }

    private void Displace(DisplacementContent content)
    {
        const float seconds = 0.5f;
        var entry = EntryOf(content);
        Queue.AddImmediate(
            unit,
            Present(
                entry,
                LabelOf(entry, Localized(content.IsFriendly ? entry.FriendlyDisplayText : entry.DisplayText))
            )
        );

        var (layout, x, y) = (Stage.Layout, content.CoordinateX, content.CoordinateY);
        // The record's coordinates are where the unit ends up, blocked or not; a blocked unit
        // bumps and then slides back to this position.
        var cell = layout.GetPosition(x, y, unit.Size);
        if (content.IsBlocked)
        {
            // With no cell to bump into, the unit hops.
            var obstacle = content is PushbackContent { IsOutOfBound: true }
                ? null
                : layout.FindPosition(x, y + content.Direction, unit.Size);
            // Two slides of half a second each, so a blocked push takes a second where a free one
            // takes half.
            player.Await(Slide(Bump(cell, obstacle)).Then(Slide(cell)));
        }
        else
            player.Await(Slide(cell));

        // Started in the same call, right after the slide is handed to player; this method does
        // not itself wait for the slide to end.
        if (content.WalkedOnInstantTrap)
            player.StartRoutine(MoveBehaviour.StartInstantTrapAnimation(layout.GetTile(x, y, unit.Size)));

        Tween Slide(Vector3 to) => Tweens.Move(unit.SceneObject, to, seconds).Eased(Ease.OutBounce);
    }

    /// <summary>
    /// Where a unit that cannot be moved bumps to: a quarter of the way towards the cell in its way, but no nearer to
    /// one who stands there than leaves their bodies a hand apart, as a giant's bump into another giant would pass into
    /// it; up, where nothing is in the way or there is no room to bump.
    /// </summary>
    private Vector3 Bump(Vector3 cell, Vector3? obstacle)
    {
        if (obstacle is not { } other)
            return Vector3.Lerp(cell, cell + Vector3.UnitY, 0.25f);
        if (!UnitsManager.IsAvailable)
            return Vector3.Lerp(cell, other, 0.25f);
        var bump = Vector3.Lerp(cell, other, 0.25f);
        // The nearest living unit to the obstacle's position, leaving out the one that bumps; null
        // if there is no other.
        var there = UnitsManager
            .Instance.Controllers.Where(standing => standing != unit && standing.IsAlive)
            .MinBy(standing => Vector3.Distance(standing.Transform.Position, other));
        // Someone more than 0.3 from that position is not standing in the cell, so there is no
        // body to keep clear of.
        if (there is null || Vector3.Distance(there.Transform.Position, other) > 0.3f)
            return bump;
        // The gap is the free space between the two bodies: the distance between centres less both
        // radii. It is negative when they already overlap.
        var (toward, gap) = (
            other - cell,
            Vector3.Distance(cell, there.Transform.Position)
                - DashBehaviour.RadiusOf(unit.Collider)
                - DashBehaviour.RadiusOf(there.Collider)
        );
        var most = gap - BumpGap;
        // With centres and cells 2 apart, a quarter is 0.5. Radii of 0.5 each leave a gap of 1 and
        // a limit of 0.8, so the full bump fits; radii of 0.7 cut it to 0.4; radii of 0.9 leave no
        // room, and the unit hops up by 0.25. Normalize never gets a zero vector, since a zero
        // length passes the first test whenever the limit is above Hop.
        return toward.Length() * 0.25f <= most ? bump
            : most > Hop ? cell + Vector3.Normalize(toward) * most
            : Vector3.Lerp(cell, cell + Vector3.UnitY, 0.25f);
    }
}
