/*
 * Gives scene code one place to reach the save files, holding no save data itself. SetModule
 * supplies the SaveModule, and each property then forwards to it on every read, so replacing the
 * module takes effect at once. SetModule must come first, because the properties go through
 * GetModule, which throws without a module.
 */
using Game.Adventure.Saves;
using Game.Framework;
using Game.Heroes.Saves;
using Game.Quests.Saves;
using Game.Rewards.Saves;
using Game.Services.Records;
using Game.Shop.Currencies;
using Game.Shop.Saves;
using Game.State.Saves;
using Game.Tutorial;

namespace Game.State;

/// <summary>The front through which game code reads the save files.</summary>
[Persistent]
public sealed class SaveManager : SceneSingleton<SaveManager>
{
    private SaveModule? _saveModule;

    public CharacterSaveFile CharacterSave => GetModule().CharacterSave;
    public EquipmentSaveFile EquipmentSave => GetModule().EquipmentSave;
    public PlayerSaveFile PlayerSave => GetModule().PlayerSave;
    public PartySaveFile PartySave => GetModule().PartySave;
    public RewardBundleSaveFile RewardBundleSave => GetModule().RewardBundleSave;
    public CurrencySaveFile CurrencySave => GetModule().CurrencySave;
    public ProgressionSaveFile ProgressionSave => GetModule().ProgressionSave;
    public QuestSaveFile QuestSave => GetModule().QuestSave;
    public ChallengeSaveFile ChallengeSave => GetModule().ChallengeSave;
    public ShopSaveFile ShopSave => GetModule().ShopSave;
    public SnapshotSaveFile SnapshotSave => GetModule().Snapshot;
    public TutorialSaveFile TutorialSave => GetModule().TutorialSave;
    public TrackingSaveFile TrackingSave => GetModule().TrackingSave;

    /// <summary>
    /// Replaces any earlier module without shutting it down. Save files that callers have kept
    /// still belong to the old one.
    /// </summary>
    public void SetModule(SaveModule saveModule) => _saveModule = saveModule;

    /// <summary>
    /// GetSaveFile skips this check and returns null instead, which suits callers that may run
    /// before loading.
    /// </summary>
    public SaveModule GetModule() => _saveModule ?? throw new InvalidOperationException("No save module is set.");

    /// <summary>The file of a kind; null until the save has been loaded.</summary>
    public SaveFile? GetSaveFile(SaveFileType type) => _saveModule?.GetSaveFile(type);
}
