/*
 * Gives typed access to the loaded save files and hands out ids for new save objects. Each
 * property searches the module's files by type through Get on every read, so it follows a file
 * that has been replaced. AssignId draws its ids from the system save, which must therefore be
 * loaded first.
 */
using Game.Adventure.Saves;
using Game.Heroes.Saves;
using Game.Quests.Saves;
using Game.Rewards.Saves;
using Game.Services.Records;
using Game.Shop.Currencies;
using Game.Shop.Saves;
using Game.State.Saves;
using Game.Tutorial;

namespace Game.State;

// Each file is null only until the saves have loaded, so all are typed as present.
public sealed partial class SaveModule
{
    public CharacterSaveFile CharacterSave => Get<CharacterSaveFile>();
    public EquipmentSaveFile EquipmentSave => Get<EquipmentSaveFile>();
    public PartySaveFile PartySave => Get<PartySaveFile>();
    public PlayerSaveFile PlayerSave => Get<PlayerSaveFile>();
    public RewardBundleSaveFile RewardBundleSave => Get<RewardBundleSaveFile>();
    public CurrencySaveFile CurrencySave => Get<CurrencySaveFile>();
    public ProgressionSaveFile ProgressionSave => Get<ProgressionSaveFile>();
    public QuestSaveFile QuestSave => Get<QuestSaveFile>();
    public ChallengeSaveFile ChallengeSave => Get<ChallengeSaveFile>();
    public ShopSaveFile ShopSave => Get<ShopSaveFile>();
    public SystemSaveFile SystemSave => Get<SystemSaveFile>();
    public SnapshotSaveFile Snapshot => Get<SnapshotSaveFile>();
    public TutorialSaveFile TutorialSave => Get<TutorialSaveFile>();
    public TrackingSaveFile TrackingSave => Get<TrackingSaveFile>();

    /// <summary>Gives a new object the next id of its kind that none of the others holds.</summary>
    public void AssignId<T>(T saveObject, List<T> existingSaveObjects)
        where T : SaveObject
    {
        string id;
        // Draws again while the id is taken: if the first two ids are already in the list, the
        // third is used. Only the given list is checked, and adding the object to it is left to
        // the caller.
        do id = SystemSave.ObtainNextSaveObjectId<T>();
        while (existingSaveObjects.Exists(other => other.Id == id));
        saveObject.Id = id;
    }

    /// <summary>
    /// The ! only silences the compiler: before loading this returns null, and the caller fails on
    /// first use.
    /// </summary>
    private T Get<T>()
        where T : SaveFile => _files.OfType<T>().FirstOrDefault()!;
}
