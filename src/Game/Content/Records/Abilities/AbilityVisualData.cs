using Game.Content.Records.Settings;

namespace Game.Content.Records.Abilities;

/// <summary>The name, icon, effects and sounds of an ability.</summary>
[Data(DataLocation.Local, AssetFolder = "Ability/Visual")]
public sealed class AbilityVisualData : IdentifiableData
{
    public enum Source
    {
        PropMain,
        PropOff,
        GeneralVfxDummy,
    }

    [TextKey]
    public string Name { get; set; } = "";

    /// <summary>Where the travelling effect starts.</summary>
    public Source SourceBoneEnum { get; set; }

    public DummyType CastVfxDummy { get; set; }
    public DummyType HitVfxDummy { get; set; }

    /// <summary>World units a second that the middle effect travels.</summary>
    public float Speed { get; set; } = 15;

    public AttackType.Value Type { get; set; }
    public bool UseDash { get; set; }
    public SpriteManualReference UIIcon { get; set; } = new();
    public SceneObjectManualReference CastVfx { get; set; } = new();
    public SceneObjectManualReference MiddleVfx { get; set; } = new();
    public SceneObjectManualReference HitVfx { get; set; } = new();
    public bool IsMagic { get; set; }
    public AudioEventManualReference CastSfx { get; set; } = new();
    public AudioEventManualReference MiddleSfx { get; set; } = new();
    public AudioEventManualReference HitSfx { get; set; } = new();
    public bool CameraShake { get; set; }
    public GlobalVisualData.CameraShakeType CameraShakeType { get; set; }

    /// <summary>The bone that <see cref="SourceBoneEnum"/> names; empty when the effect starts at no bone.</summary>
    public string SourceBone =>
        SourceBoneEnum switch
        {
            Source.PropMain => "Bone_Prop_Main",
            Source.PropOff => "Bone_Prop_Off",
            _ => "",
        };
}

public sealed class AbilityVisualDataReference : DataReference<AbilityVisualData>;
