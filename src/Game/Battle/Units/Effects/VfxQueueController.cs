using System.Numerics;
using Engine.UI;
using Game.Audio;
using Game.Audio.Components;
using Game.Content.Records.Abilities;

namespace Game.Battle.Units.Effects;

/// <summary>Spaces out what happens to each unit, so that every number can be read, and holds the effects of conditions.</summary>
public sealed class VfxQueueController : Component
{
    /// <summary>The least seconds between two entries of one unit.</summary>
    private const float VfxDelay = 0.3f;

    private readonly RunningEffects _instantiatedVfx = new();
    private readonly OrderedDictionary<UnitController, ControllerVfx> _queues = [];
    private readonly Dictionary<(UnitController Unit, ConditionType Type), SceneObject> _loopingVfx = [];

    public enum AttackStatus
    {
        Critical,
        Miss,
        None,
    }

    public required FloatingTextController FloatingText { get; init; }

    /// <summary>No entry of any unit is waiting to be shown; the result player runs until then.</summary>
    public bool IsQueueEmpty
    {
        // Read by every unit's effects at every frame: a plain walk, where a query would box the dictionary's walker.
        get
        {
            foreach (var queue in _queues.Values)
                if (queue.VfxQueue.Count > 0)
                    return false;
            return true;
        }
    }

    public void AddToQueue(UnitController controller, QueueComponent entry)
    {
        _queues.TryAdd(controller, new());
        _queues[controller].VfxQueue.Enqueue(entry);
    }

    /// <summary>Plays the effects and sounds now, where the anchor stands; only the text waits its turn.</summary>
    public void AddImmediate(UnitController controller, QueueComponent entry)
    {
        var anchor = entry.Anchor;
        foreach (var template in entry.VfxTemplates)
            _instantiatedVfx
                .Keep(template?.Spawn(anchor.Position, anchor.Rotation))
                ?.Transform.LocalScale *= anchor.LocalScale;
        PlayAll(entry.SfxEvents);
        if (entry.Label is not null)
            AddToQueue(controller, entry with { VfxTemplates = [], SfxEvents = [] });
    }

    /// <summary>Plays an effect now, carried by the anchor but turned its own way.</summary>
    public void AddImmediateOverrideRotationNoLabel(
        Template? vfx,
        Transform anchor,
        Quaternion rotation,
        AudioEvent? sfx
    )
    {
        _instantiatedVfx.Keep(vfx?.Spawn(anchor.Position, rotation, anchor.SceneObject));
        Stage.Play(sfx);
    }

    /// <summary>Shows a condition's lasting effect, unless the unit shows it already.</summary>
    public void AddLoopingVfx(
        UnitController controller,
        ConditionType type,
        Template vfx,
        DummyType dummy,
        AudioEvent? sfx
    )
    {
        if (_loopingVfx.ContainsKey((controller, type)))
            return;
        var effect = _loopingVfx[(controller, type)] = vfx.Spawn(controller.FindDummyTransform(dummy).SceneObject);
        if (sfx is not null)
            effect.Attach(new PlayAudioTillDestroyed { AudioToPlay = sfx });
    }

    public void TryRemoveLoopingVfx(UnitController controller, ConditionType type)
    {
        if (_loopingVfx.Remove((controller, type), out var effect))
            effect.Destroy();
    }

    public void RemoveAllLoopingVfx(UnitController controller) =>
        LoopsOf(controller).ForEach(type => TryRemoveLoopingVfx(controller, type));

    public void HideAllLoopingVfx(UnitController controller) => SetLoopsShown(controller, false);

    public void ShowAllLoopingVfx(UnitController controller) => SetLoopsShown(controller, true);

    protected override void OnUpdate()
    {
        for (var i = _queues.Count - 1; i >= 0; i--)
        {
            var (unit, queue) = _queues.GetAt(i);
            if (!unit.IsAlive)
            {
                _queues.RemoveAt(i);
                RemoveAllLoopingVfx(unit);
            }
            else if ((queue.DeltaTime += Time.Delta) > VfxDelay && queue.VfxQueue.TryDequeue(out var entry))
            {
                queue.DeltaTime = 0;
                StartVfx(entry);
            }
        }
        _instantiatedVfx.CleanVfx();
    }

    protected override void OnDestroyed() => _instantiatedVfx.KillAllVfx();

    private static void PlayAll(IEnumerable<AudioEvent?> sounds)
    {
        foreach (var sound in sounds)
            Stage.Play(sound);
    }

    private List<ConditionType> LoopsOf(UnitController controller) =>
        [.. _loopingVfx.Keys.Where(key => key.Unit == controller).Select(key => key.Type)];

    private void SetLoopsShown(UnitController controller, bool isShown) =>
        LoopsOf(controller).ForEach(type => _loopingVfx[(controller, type)].Active = isShown);

    private void StartVfx(QueueComponent entry)
    {
        foreach (var template in entry.VfxTemplates)
            _instantiatedVfx.Keep(template?.Spawn(entry.Anchor.SceneObject));
        if (entry.VfxTemplates.Count > 0)
            PlayAll(entry.SfxEvents);
        if (entry.Label is { Text: not "", Location.IsAlive: true } label)
            FloatingText.CreateFloatingText(label);
    }

    /// <summary>Effects, sounds and a text that are shown together. An entry that lists no effect is silent.</summary>
    public sealed record QueueComponent(
        Transform Anchor,
        IReadOnlyList<Template?> VfxTemplates,
        IReadOnlyList<AudioEvent?> SfxEvents,
        FloatingLabel? Label = null
    );

    private sealed class ControllerVfx
    {
        public Queue<QueueComponent> VfxQueue { get; } = [];

        /// <summary>Seconds since the unit's last entry was shown.</summary>
        public float DeltaTime { get; set; }
    }
}
