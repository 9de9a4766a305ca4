/*
 * Maps what happens in a battle to the effects, sounds, texts, colours and camera shakes that
 * present it. Results are looked up by a string id through GetContentEntry and conditions by their
 * type through GetConditionEntry, while dashes, critical hits, reflected damage and deaths have
 * fixed properties. ContentEntry and ConditionEntry share BaseEntry. The other entry classes
 * declare their own members, so a change to BaseEntry does not reach them.
 */
using Game.Content.Records.Abilities;

namespace Game.Content.Records.Settings;

/// <summary>How the battle shows each result, each condition and the effects that all units share.</summary>
[Data(DataLocation.Local, AssetFolder = "Vfx", Single = true)]
public sealed class VfxData : IdentifiableData
{
    public List<ContentEntry> ContentEntries { get; set; } = [];
    public List<ConditionEntry> ConditionEntries { get; set; } = [];
    public DashEntry DashVfx { get; set; } = new();
    public ReflectedEntry ReflectDamageVfx { get; set; } = new();
    public CriticalEntry PhysicalCriticalVfx { get; set; } = new();
    public CriticalEntry MagicalCriticalVfx { get; set; } = new();
    public CriticalEntry MonsterCriticalVfx { get; set; } = new();
    public DeathEntry MonsterDeathVfx { get; set; } = new();
    public DeathEntry PlayerDeathVfx { get; set; } = new();
    public SceneObjectManualReference SpawnerVfx { get; set; } = new();
    public SceneObjectManualReference SpawnedVfx { get; set; } = new();
    public SceneObjectManualReference DuplicateVfx { get; set; } = new();
    public SceneObjectManualReference ShiftVfx { get; set; } = new();

    /// <summary>
    /// Ids are compared exactly, case included, and the first match wins, so a later entry with the
    /// same Effect is not seen. An id without an entry gives null.
    /// </summary>
    public ContentEntry? GetContentEntry(string id) => ContentEntries.Find(entry => entry.Effect == id);

    /// <summary>
    /// A condition without an entry gives null, and of two entries for one type the earlier in the
    /// list is taken.
    /// </summary>
    public ConditionEntry? GetConditionEntry(ConditionType type) => ConditionEntries.Find(entry => entry.Type == type);

    public abstract class BaseEntry
    {
        public DummyType HitVfxDummy { get; set; }
        /// <summary>
        /// The loop effect starts out at VfxLoopDummy, while HitVfxDummy has no initialiser and
        /// starts at the default of DummyType.
        /// </summary>
        public DummyType LoopVfxDummy { get; set; } = DummyType.VfxLoopDummy;
        public SceneObjectManualReference HitVfx { get; set; } = new();
        public SceneObjectManualReference LoopVfx { get; set; } = new();
        public AudioEventManualReference HitSfx { get; set; } = new();
        public AudioEventManualReference LoopSfx { get; set; } = new();

        [TextKey]
        public string DisplayText { get; set; } = "";

        [TextKey]
        public string TooltipText { get; set; } = "";

        public Color TextColor { get; set; } = Color.White;
        public Color StatusBarColor { get; set; } = Color.White;
        public bool CameraShake { get; set; }
        /// <summary>
        /// Starts as Small, the member numbered 0, even while CameraShake is false, so the type
        /// alone does not tell whether the camera shakes. Its number is the position of the
        /// matching settings in GlobalVisualData.CameraShakes: Strong is 2, the third entry.
        /// </summary>
        public GlobalVisualData.CameraShakeType CameraShakeType { get; set; }
    }

    public sealed class ContentEntry : BaseEntry
    {
        /// <summary>The identifier of the kind of result that this entry presents.</summary>
        public string Effect { get; set; } = "";

        public SceneObjectManualReference HitVfx2 { get; set; } = new();

        [TextKey]
        public string FriendlyDisplayText { get; set; } = "";
    }

    public sealed class ConditionEntry : BaseEntry
    {
        public ConditionType Type { get; set; }
        public SpriteManualReference Icon { get; set; } = new();
        public SceneObjectManualReference GenericDamageOverTimeVfx { get; set; } = new();
        public SceneObjectManualReference PoisonVfx { get; set; } = new();
        public SceneObjectManualReference FireVfx { get; set; } = new();
    }

    /// <summary>
    /// Physical, magical and monster criticals hold an instance each, so their effect, sound and
    /// shake can differ. It carries a text colour but no text.
    /// </summary>
    public sealed class CriticalEntry
    {
        public SceneObjectManualReference HitVfx { get; set; } = new();
        public DummyType HitVfxDummy { get; set; }
        public AudioEventManualReference HitSfx { get; set; } = new();
        public Color TextColor { get; set; } = Color.White;
        public bool CameraShake { get; set; }
        public GlobalVisualData.CameraShakeType CameraShakeType { get; set; }
    }

    /// <summary>
    /// Keeps two effects apart, each with its own dummy: one for the reflected hit and one for the
    /// reflected damage sustained. The sound goes with the hit.
    /// </summary>
    public sealed class ReflectedEntry
    {
        public SceneObjectManualReference ReflectedHitVfx { get; set; } = new();
        public DummyType ReflectedHitVfxDummy { get; set; }
        public AudioEventManualReference ReflectedHitSfx { get; set; } = new();
        public SceneObjectManualReference ReflectedDamageSustainedVfx { get; set; } = new();
        public DummyType ReflectedDamageSustainedVfxDummy { get; set; }
        public Color TextColor { get; set; } = Color.White;
    }

    public sealed class DashEntry
    {
        public SceneObjectManualReference DashVfx { get; set; } = new();
        public DummyType DashVfxDummy { get; set; }
        public AudioEventManualReference DashSfx { get; set; } = new();
    }

    public sealed class DeathEntry
    {
        public SceneObjectManualReference DeathVfx { get; set; } = new();
        /// <summary>
        /// Monsters and players have an entry each, and both start with this bone name until the
        /// data sets another.
        /// </summary>
        public string BoneName { get; set; } = "Bone_Spine02";
        public AudioEventManualReference DeathSfx { get; set; } = new();
        public TextureManualReference BurningGuide { get; set; } = new();
        public TextureManualReference BurningColorRamp { get; set; } = new();

        /// <summary>How fast the unit dissolves.</summary>
        public float Speed { get; set; } = 1.5f;
    }
}
