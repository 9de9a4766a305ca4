using System.Numerics;
using Engine.Rendering;
using Game.Audio;
using Game.Battle.Flow;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Effects;
using Game.Battle.Units.Grid;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;

namespace Game.Battle.Units;

/// <summary>What the units of a battle share: its single content records, its grid and its sound.</summary>
internal static class Stage
{
    /// <summary>The scene object that holds every health bar, on the layer of the battle's floating texts.</summary>
    public static SceneObject HealthBars =>
        World
            .Current.Scenes.FindFirst<FloatingTextController>(includeInactive: true)
            ?.SceneObject.Child(BaseHealthBarController.LayerName)
        ?? throw new InvalidOperationException("The battle has no health bars.");

    public static VfxData Vfx => DataManager.Instance.GetSingle<VfxData>();
    public static GlobalVisualData Visuals => DataManager.Instance.GetSingle<GlobalVisualData>();
    public static GlobalEnvironmentVisualData Environment =>
        DataManager.Instance.GetSingle<GlobalEnvironmentVisualData>();
    public static SettingData Settings => DataManager.Instance.GetSingle<SettingData>();

    public static LayoutController Layout =>
        CombatManager.Instance.CurrentActiveLayout ?? throw new InvalidOperationException("The battle has no grid.");

    public static UnitController? Unit(int generatedId) => UnitsManager.Instance.GetById(generatedId);

    public static void Play(AudioEventManualReference? sound) => Play(sound?.Load());

    public static void Play(AudioEvent? sound)
    {
        if (sound is not null)
            AudioManager.Instance?.PlayAudioEventOneOff(sound);
    }

    public static void Shake(GlobalVisualData.CameraShakeType kind) =>
        EventManager.Instance.Publish(Event.Type.CameraShake, kind);

    /// <summary>
    /// The size at which to draw an interface object over the units, no smaller than <paramref name="least"/>. From
    /// further back than <paramref name="fullSizeDistance"/>, as in a boss room, the units stand closer together on the
    /// screen.
    /// </summary>
    public static float ScaleForCamera(float fullSizeDistance, float least)
    {
        if (
            fullSizeDistance <= 0
            || BattleCamera is not { } camera
            || !CombatManager.IsAvailable
            || CombatManager.Instance.CurrentActiveLayout is not { } grid
        )
            return 1;
        var distance = Vector3.Distance(camera.Transform.Position, grid.Transform.Position);
        return Math.Clamp(fullSizeDistance / distance, least, 1);
    }

    /// <summary>
    /// The camera of the battle. A close-up of a hero switches it off and films from elsewhere, but the interface over
    /// the units stays where this one sees them.
    /// </summary>
    public static Camera? BattleCamera =>
        CombatManager.IsAvailable && CombatManager.Instance.CameraManager?.SceneObject.Find<Camera>() is { } camera
            ? camera
            : Camera.Main;

    /// <summary>Puts an interface object where the battle's camera sees a point of the world.</summary>
    public static void PinToScreen(SceneObject widget, Transform anchor) => PinToScreen(widget, anchor.Position);

    /// <summary>Puts an interface object where the battle's camera sees a point of the world.</summary>
    public static void PinToScreen(SceneObject widget, Vector3 point)
    {
        if (BattleCamera is { } camera)
            widget.Transform.Position = camera.WorldToScreen(point) with { Z = 0 };
    }
}
