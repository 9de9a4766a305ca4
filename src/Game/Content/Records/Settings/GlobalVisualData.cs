/*
 * Collects the colours, icons, prefabs, delays and camera shakes that the battle and the menus
 * have in common. The nested classes are entries of its lists or small groups of related values.
 * The logic lies in the archetype getters: they go through LookOf, which searches ArchetypeColors,
 * and each getter decides what a missing entry gives.
 */
using Engine.Rendering;
using Game.Heroes.Records;
using Game.Shop.Records;

namespace Game.Content.Records.Settings;

/// <summary>The looks and timings that the battle and the menus share.</summary>
[Data(DataLocation.Local, AssetFolder = "Visual", Single = true)]
public sealed class GlobalVisualData : IdentifiableData
{
    /// <summary>
    /// The members are numbered 0 to 2 in this order and CameraShakes is laid out by those numbers,
    /// so inserting or moving a member changes which entry the later ones stand for.
    /// </summary>
    public enum CameraShakeType
    {
        Small,
        Medium,
        Strong,
    }

    public StealthVfxEntry StealthVfx { get; set; } = new();
    public RangePenaltyStatus RangePenalty { get; set; } = new();
    public AttackStatus Critical { get; set; } = new();
    public AttackStatus Miss { get; set; } = new();
    public SceneObjectManualReference RegularIntroPrefab { get; set; } = new();
    public float CameraTravelTime { get; set; } = 2.5f;
    public float IntroVignetteMaxScale { get; set; } = 0.8f;
    public SceneObjectManualReference ChapterSelectionNode { get; set; } = new();
    public SceneObjectManualReference ChallengeModeXpUpVfx { get; set; } = new();
    public SceneObjectManualReference ChallengeModeLevelUpVfx { get; set; } = new();
    public SceneObjectManualReference PvpOpponentCastVfx { get; set; } = new();
    public SceneObjectManualReference BossSelectionArrowPrefab { get; set; } = new();
    public SpriteManualReference BossImmunitiesSmallIcon { get; set; } = new();
    public SpriteManualReference BossImmunitiesLargeIcon { get; set; } = new();
    public SpriteManualReference CurrencyCardCoinSprite { get; set; } = new();
    public SpriteManualReference CurrencyCardGemSprite { get; set; } = new();
    public List<ShopIconSprite> ShopCoinIcons { get; set; } = [];
    public List<ShopIconSprite> ShopGemIcons { get; set; } = [];
    public List<ArchetypeColor> ArchetypeColors { get; set; } = [];

    /// <summary>Indexed by <see cref="CameraShakeType"/>.</summary>
    public List<CameraShake> CameraShakes { get; set; } = [];

    public float MultiAttackSpeedMultiplier { get; set; } = 2;
    public float DelayLevelUpPopup { get; set; } = 0.5f;
    public float DelayXpProgress { get; set; } = 1.5f;
    public SceneObjectManualReference HealthSegment { get; set; } = new();
    public SceneObjectManualReference BossHealthSegment { get; set; } = new();
    public List<VipRewardSlideData> VipRewardSlides { get; set; } = [];

    /// <summary>
    /// An archetype without an entry gets white, so the caller needs no null check.
    /// </summary>
    public Color GetArchetypeColor(Archetype.Value archetype) => LookOf(archetype)?.Color ?? Color.White;

    /// <summary>
    /// A missing entry gives null before Image is touched, since ?. skips the rest of the chain.
    /// Load is called on each request, and the sprite is not kept here.
    /// </summary>
    public Sprite? GetArchetypeImage(Archetype.Value archetype) => LookOf(archetype)?.Image.Load();

    public Sprite? GetArchetypeIcon(Archetype.Value archetype) => LookOf(archetype)?.Icon.Load();

    /// <summary>
    /// Takes the first entry in list order whose Type matches, so the getters never see a second
    /// one for the same archetype. Gives null if there is none.
    /// </summary>
    private ArchetypeColor? LookOf(Archetype.Value archetype) => ArchetypeColors.Find(entry => entry.Type == archetype);

    public sealed class StealthVfxEntry
    {
        public MaterialManualReference StealthMaterial { get; set; } = new();
    }

    public sealed class RangePenaltyStatus
    {
        [TextKey]
        public string DisplayText { get; set; } = "";

        public Color TextColor { get; set; } = Color.White;
    }

    public sealed class AttackStatus
    {
        [TextKey]
        public string DisplayText { get; set; } = "";

        public SpriteManualReference Icon { get; set; } = new();
    }

    /// <summary>
    /// An entry carries nothing but its sprite, so its place in ShopCoinIcons or ShopGemIcons is
    /// all that tells one icon from another.
    /// </summary>
    public sealed class ShopIconSprite
    {
        public SpriteManualReference Sprite { get; set; } = new();
    }

    public sealed class ArchetypeColor
    {
        public Archetype.Value Type { get; set; }
        /// <summary>
        /// The property may share its name with its type: C# still reads Color.White in the
        /// initialiser as a member of the type.
        /// </summary>
        public Color Color { get; set; } = Color.White;
        public SpriteManualReference Image { get; set; } = new();
        public SpriteManualReference Icon { get; set; } = new();
    }

    public sealed class CameraShake
    {
        public CameraShakeType Type { get; set; }
        public float ShakeDuration { get; set; } = 0.2f;
        public float ShakeMagnitudeX { get; set; } = 0.1f;
        public float ShakeMagnitudeY { get; set; } = 0.1f;
    }
}
