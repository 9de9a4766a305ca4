using Game.Battle.Flow.Information;
using Game.Battle.Units.Behaviours;
using Game.Content.Records.Abilities;
using Game.Content.Records.Settings;
using static Game.Battle.Units.BaseAnimationController;

namespace Game.Battle.Units.Effects;

/// <summary>The scene's result player: it shows the server's records on a unit and decides nothing itself.</summary>
public sealed partial class EffectBehaviour : Component
{
    // Slides, shifts and the making of images. One that is cut short counts as ended.
    private readonly List<IWaitable> _sequences = [];

    /// <summary>
    /// True from <see cref="Initiate"/> until the first frame in which every queued text and effect has been shown and no
    /// slide, shift or image is under way.
    /// </summary>
    public bool IsRunning { get; set; }

    /// <summary>The scene hands in its queue before the first result.</summary>
    public VfxQueueController VfxQueueController { get; set; } = null!;

    public static VfxData.ContentEntry? GetContentEntryData(string identifier) => Stage.Vfx.GetContentEntry(identifier);

    public static VfxData.ConditionEntry? GetConditionEntryData(ConditionType type) =>
        Stage.Vfx.GetConditionEntry(type);

    public static VfxData.CriticalEntry GetPlayerCriticalEntryData(bool isMagical) =>
        isMagical ? Stage.Vfx.MagicalCriticalVfx : Stage.Vfx.PhysicalCriticalVfx;

    public static VfxData.CriticalEntry GetMonsterCriticalEntryData() => Stage.Vfx.MonsterCriticalVfx;

    public static VfxData.ReflectedEntry GetReflectedDamageData() => Stage.Vfx.ReflectDamageVfx;

    public static void PlayGruntSounds(UnitController controller, bool isHurt, bool isDefeated, bool isGettingUp) =>
        Stage.Play(
            isDefeated ? controller.Grunts.Death
            : isHurt ? controller.Grunts.Hurt
            : isGettingUp ? controller.Grunts.GetUp
            : null
        );

    /// <summary>Plays the records of one unit, and on its images those that they share.</summary>
    /// <param name="effectContent">How the attack that caused them looks; the default when there was none.</param>
    public void Initiate(
        UnitController controller,
        IReadOnlyList<Content> contents,
        AttackBehaviour.EffectContent effectContent = default,
        AbilityVisualData? visualData = null
    )
    {
        IsRunning = true;
        var playback = new ResultPlayback(this, controller, effectContent, visualData);
        foreach (var content in contents)
            playback.Play(content);

        controller.Duplicates.RemoveAll(image => !image.IsAlive);
        if (playback.Shared.Count > 0)
            controller.Duplicates.ForEach(image => Initiate(image, playback.Shared, effectContent, visualData));
        playback.React();
    }

    /// <summary>Plays each list on its unit, passing over those that have left the battle.</summary>
    public void Initiate(IEnumerable<ResultInformation> results)
    {
        foreach (var result in results)
        {
            if (Stage.Unit(result.GeneratedId) is { } unit)
                Initiate(unit, result.Results);
        }
    }

    public void AddConditionVisual(UnitController controller, ConditionType type)
    {
        if (GetConditionEntryData(type) is { } entry)
            AddConditionVisual(controller, entry);
    }

    public void AddConditionVisual(UnitController controller, VfxData.ConditionEntry entry)
    {
        controller.HealthBarController.AddStatus(entry);
        if (entry.LoopVfx.Load() is { } loop)
            VfxQueueController.AddLoopingVfx(controller, entry.Type, loop, entry.LoopVfxDummy, entry.LoopSfx.Load());

        if (entry.Type == ConditionType.Stun)
            controller.AnimationController.Play(Animations.Stun);
        else if (
            entry.Type == ConditionType.Stealth
            && !controller.IsDefaultStealth
            && Stage.Visuals.StealthVfx.StealthMaterial.Load() is { } material
        )
            (controller as CharacterController)?.ChangeEquipmentMaterial(material);
    }

    /// <param name="identifiers">One for each stack that goes.</param>
    /// <param name="fullyRemoved">No stack of that type is left.</param>
    public void RemoveConditionVisual(
        UnitController controller,
        ConditionType type,
        IReadOnlyList<int> identifiers,
        bool fullyRemoved
    )
    {
        if (GetConditionEntryData(type) is not { } entry)
            return;
        for (var stack = 0; stack < identifiers.Count; stack++)
            controller.HealthBarController.RemoveStatus(entry);
        if (!fullyRemoved)
            return;

        VfxQueueController.TryRemoveLoopingVfx(controller, type);
        if (type == ConditionType.Stun)
            controller.AnimationController.Play(Animations.CancelStun);
        else if (type == ConditionType.Stealth)
            (controller as CharacterController)?.ResetEquipmentMaterial();
    }

    /// <summary>Stops running at once, unless a sequence is under way.</summary>
    internal void Settle()
    {
        _sequences.RemoveAll(static sequence => sequence.IsDone);
        IsRunning &= _sequences.Count > 0;
    }

    protected override void OnUpdate()
    {
        if (VfxQueueController is not { IsQueueEmpty: false })
            Settle();
    }
}
