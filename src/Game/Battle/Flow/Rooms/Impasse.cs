using Engine.Rendering;
using Game.Audio;
using Game.Battle.Units.Effects;
using Game.Framework.Localization;

namespace Game.Battle.Flow.Rooms;

/// <summary>
/// A rock fall across a door, or over a secret one not yet found, which says that the way is blocked when pressed, so
/// that a press on it is not lost. A secret door's falls away as the door shows, and takes no press after.
/// </summary>
public sealed class Impasse : Component
{
    private const string BlockedKey = "battle_door_blocked";

    /// <summary>Where the words stand, over the middle of the rocks.</summary>
    public required Transform WordsAt { get; init; }

    public Color RefusalColor { get; init; } = Color.White;
    public AudioEvent? RefusalSound { get; init; }

    /// <summary>Says that the way is blocked, with the refusal: whether the battle had room for the words.</summary>
    public bool Answer()
    {
        AudioManager.Instance.PlayAudioEventOneOff(RefusalSound);
        if (World.Current.Scenes.FindFirst<FloatingTextController>() is not { } texts)
            return false;
        texts.CreateFloatingText(new FloatingLabel(Texts.Get(BlockedKey), RefusalColor, WordsAt) { IsAnswer = true });
        return true;
    }

    /// <summary>
    /// The rocks give way, as over a secret door that shows itself, or stand again for the next room. What takes the
    /// press goes with them, whatever a lesson does with the battle's colliders meanwhile.
    /// </summary>
    public static void SetStanding(SceneObject? rocks, bool isStanding)
    {
        foreach (var impasse in rocks?.FindAllInChildren<Impasse>(includeInactive: true) ?? [])
            impasse.SceneObject.SetActive(isStanding);
    }
}
