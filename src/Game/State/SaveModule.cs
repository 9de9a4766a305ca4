using Game.Adventure.Saves;
using Game.Content;
using Game.Content.Json;
using Game.Heroes.Saves;
using Game.Quests.Saves;
using Game.Rewards.Saves;
using Game.Services.Records;
using Game.Shop.Currencies;
using Game.Shop.Saves;
using Game.State.Saves;
using Game.Tutorial;
using Newtonsoft.Json;

namespace Game.State;

/// <summary>Holds the player's save files and links the references between them.</summary>
/// <remarks>Start-up creates every file before any screen reads one, so the typed reads are declared non-null.</remarks>
public sealed partial class SaveModule
{
    private readonly OrderedDictionary<SaveFileType, ISaveContainer> _saves = [];

    public SaveModule(DataModule dataModule)
    {
        DataModule = dataModule;
        AddContainer<CharacterSaveFile>(SaveFileType.Character);
        AddContainer<RewardBundleSaveFile>(SaveFileType.RewardBundle);
        AddContainer<CurrencySaveFile>(SaveFileType.Currency);
        AddContainer<EquipmentSaveFile>(SaveFileType.Equipment);
        AddContainer<PartySaveFile>(SaveFileType.Party);
        AddContainer<PlayerSaveFile>(SaveFileType.Player);
        AddContainer<ProgressionSaveFile>(SaveFileType.Progression);
        AddContainer<QuestSaveFile>(SaveFileType.Quest);
        AddContainer<ChallengeSaveFile>(SaveFileType.Challenge);
        AddContainer<ShopSaveFile>(SaveFileType.Shop);
        AddContainer<SystemSaveFile>(SaveFileType.System);
        AddContainer<SnapshotSaveFile>(SaveFileType.Snapshot);
        AddContainer<TutorialSaveFile>(SaveFileType.Tutorial);
        AddContainer<TrackingSaveFile>(SaveFileType.Tracking);
    }

    public DataModule DataModule { get; }

    /// <summary>Unlike the content serializer it reads zeros, false and null, since an update may set them.</summary>
    public JsonSerializer JsonSerializer { get; } = DungeonContractResolver.Shared.CreateSerializer();

    public CharacterSaveFile CharacterSave => (CharacterSaveFile)GetSaveFile(SaveFileType.Character)!;
    public EquipmentSaveFile EquipmentSave => (EquipmentSaveFile)GetSaveFile(SaveFileType.Equipment)!;
    public PlayerSaveFile PlayerSave => (PlayerSaveFile)GetSaveFile(SaveFileType.Player)!;
    public PartySaveFile PartySave => (PartySaveFile)GetSaveFile(SaveFileType.Party)!;
    public RewardBundleSaveFile RewardBundleSave => (RewardBundleSaveFile)GetSaveFile(SaveFileType.RewardBundle)!;
    public CurrencySaveFile CurrencySave => (CurrencySaveFile)GetSaveFile(SaveFileType.Currency)!;
    public ProgressionSaveFile ProgressionSave => (ProgressionSaveFile)GetSaveFile(SaveFileType.Progression)!;
    public QuestSaveFile QuestSave => (QuestSaveFile)GetSaveFile(SaveFileType.Quest)!;
    public ChallengeSaveFile ChallengeSave => (ChallengeSaveFile)GetSaveFile(SaveFileType.Challenge)!;
    public ShopSaveFile ShopSave => (ShopSaveFile)GetSaveFile(SaveFileType.Shop)!;
    public SystemSaveFile SystemSave => (SystemSaveFile)GetSaveFile(SaveFileType.System)!;
    public SnapshotSaveFile Snapshot => (SnapshotSaveFile)GetSaveFile(SaveFileType.Snapshot)!;
    public TutorialSaveFile TutorialSave => (TutorialSaveFile)GetSaveFile(SaveFileType.Tutorial)!;
    public TrackingSaveFile TrackingSave => (TrackingSaveFile)GetSaveFile(SaveFileType.Tracking)!;

    /// <summary>The file of a kind; null until it has been created.</summary>
    public SaveFile? GetSaveFile(SaveFileType type) => _saves[type].Save;

    public Type GetSaveFileType(SaveFileType type) => _saves[type].SaveFileClass;

    public SaveObject? GetById(Type type, string id) =>
        _saves
            .Values.Select(container => container.Save?.FindObject(type, id))
            .FirstOrDefault(found => found is not null);

    /// <summary>Gives a new object the next id of its kind that none of the existing ones has.</summary>
    public void AssignId<T>(T saveObject, List<T> existingSaveObjects)
        where T : SaveObject
    {
        string id;
        do id = SystemSave.ObtainNextSaveObjectId<T>();
        while (existingSaveObjects.Exists(existing => existing.Id == id));
        saveObject.Id = id;
    }

    /// <summary>Links the references of every file. One that names nothing stays empty and is no error.</summary>
    public void ResolveReferences()
    {
        Log.Info("SaveModule - ResolveReferences - Resolving DataReference and SaveReference in save");
        foreach (var container in _saves.Values)
            container.Save?.Resolve(DataModule, this);
    }

    private void AddContainer<T>(SaveFileType type)
        where T : SaveFile, new() => _saves.Add(type, new SaveContainer<T>(type, this));
}
