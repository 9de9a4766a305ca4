/*
 * Checks how SaveModule creates, updates and writes the save files. The constructor reads a
 * complete save in Create mode and then lays equipment, coins and two heroes over it with an
 * update. The tests send further changes as JSON text, which ToMap and ToTree turn into the map
 * tree that the module reads. Read methods report failure by returning an exception, so null means
 * success.
 */
using Game.Content;
using Game.Framework;
using Game.Heroes.Saves;
using Game.Shop.Currencies;
using Game.State;
using Game.State.Json;
using Game.State.Session;
using Newtonsoft.Json.Linq;
using OrvaneNet.GameServer;

namespace Game.Tests.State;

public sealed class SaveModuleTests : IDisposable
{
    private readonly World _world = new();
    /// <summary>
    /// Collects logged errors, so that a test can count failures of which the module returns just
    /// the first.
    /// </summary>
    private readonly LogRecorder _log = new();
    private readonly SaveModule _save = new(new DataModule());

    /// <summary>
    /// Create comes first because every file has to exist before an update can add to it.
    /// </summary>
    public SaveModuleTests()
    {
        Assert.Null(_save.Read(SaveReadMode.Create, WholeSave()));
        Update(
            """
            { eq: { eqs: [{ id: 'EQ_1' }] }, cur: { curs: [{ cur: 'Coin', qty: 50 }] },
              chr: { chrs: [{ id: 'CHR_1', lvl: 3, xp: 7, new: true, head: 'EQ_1' }, { id: 'CHR_2' }] } }
            """
        );
    }

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Heroes are matched by id, not by position: CHR_1 moves to second place and stays the same
    /// object. Its absent lvl keeps 3, while xp, new and head are present and overwrite, even with
    /// 0, false and null. CHR_2 is missing from the new list and is dropped.
    /// </summary>
    [Fact]
    public void AnUpdateRefillsTheSameObjectsAndKeepsAbsentMembers()
    {
        var (file, hero) = (_save.CharacterSave, _save.CharacterSave.Characters[0]);
        Assert.Same(_save.EquipmentSave.Equipments[0], hero.Head);

        Assert.Null(Update("{ chr: { chrs: [{ id: 'CHR_3' }, { id: 'CHR_1', xp: 0, new: false, head: null }] } }"));

        Assert.Same(file, _save.CharacterSave);
        Assert.Equal(["CHR_3", "CHR_1"], file.Characters.Select(each => each.Id));
        Assert.Same(hero, file.Characters[1]);
        Assert.Equal((3, 0, false, null), (hero.Level, hero.XpAmount, hero.IsNew, hero.Head));
    }

    /// <summary>
    /// The empty eq and the number in plr both fail and are both logged, but the first error is the
    /// one returned. The hero is still read, and its head still finds EQ_1, since the failed
    /// equipment file keeps its old content.
    /// </summary>
    [Fact]
    public void AFileThatFailsDoesNotStopTheRestOfAChangeSet()
    {
        var error = Update("{ eq: {}, plr: 4, chr: { chrs: [{ id: 'CHR_1', lvl: 4, head: 'EQ_1' }] } }");

        Assert.Equal("SaveModule - Read - Missing save content is null or empty for Equipment", error?.Message);
        Assert.Equal(2, _log.Errors.Count);
        Assert.Equal(
            (4, "EQ_1"),
            (_save.CharacterSave.Characters[0].Level, _save.CharacterSave.Characters[0].Head?.Id)
        );
    }

    /// <summary>
    /// Leaving a file out is an error for a whole save, while the updates in the other tests name
    /// just the files that change.
    /// </summary>
    [Fact]
    public void AWholeSaveMustHoldEveryFile()
    {
        var saves = WholeSave();
        saves.Remove("qst");
        var fresh = new SaveModule(new DataModule());
        Assert.Equal(
            "SaveModule - Read - Missing save content for Quest",
            fresh.Read(SaveReadMode.Create, saves)?.Message
        );

        // The files after the missing one are read all the same.
        Assert.Null(fresh.QuestSave);
        Assert.NotNull(fresh.TrackingSave);
    }

    /// <summary>
    /// The copy reads the character file alone, with no equipment for the head to point at, and
    /// must still write the same text and tree.
    /// </summary>
    [Fact]
    public void AWrittenFileReadsBackTheSame()
    {
        var written = _save.WriteToMap(SaveFileType.Character);
        var copy = new SaveModule(new DataModule());
        Assert.Null(copy.Read(SaveReadMode.Create, SaveFileType.Character, written));

        Assert.Equal(7, copy.CharacterSave.Characters[0].XpAmount);
        Assert.Equal(_save.WriteToJson(SaveFileType.Character), copy.WriteToJson(SaveFileType.Character));
        Assert.True(GameServerMapHelper.ContentEquals(written, copy.WriteToMap(SaveFileType.Character)));

        // Raising a level in the copy must show up as a difference. Ignoring chrs makes the trees
        // equal again, which proves that the change stays inside that list.
        copy.CharacterSave.Characters[1].Level++;
        Assert.False(GameServerMapHelper.ContentEquals(written, copy.WriteToMap(SaveFileType.Character)));
        Assert.True(GameServerMapHelper.ContentEquals(written, copy.WriteToMap(SaveFileType.Character), ["chrs"]));
    }

    /// <summary>
    /// CHR_1 and CHR_2 are taken in the list that is passed in, so the next free number is 3.
    /// </summary>
    [Fact]
    public void ANewIdSkipsThoseInUse()
    {
        var hero = new CharacterSaveObject();
        _save.AssignId(hero, _save.CharacterSave.Characters);
        Assert.Equal("CHR_3", hero.Id);
    }

    /// <summary>
    /// Before the first sync, coins read as 0 and the quest amount as -1. The sync takes over 50
    /// coins, and the update to 20 stays hidden until the next one. Gained experience adds up, 10 +
    /// 15 = 25, and survives that sync.
    /// </summary>
    [Fact]
    public void ShownValuesLagBehindTheSaveUntilSynced()
    {
        var managers = new SceneObject("Managers");
        managers.Attach(new SaveManager()).SetModule(_save);
        managers.Spawn();
        var shown = new UIValuesStruct();
        Assert.Equal((0, -1), (shown.GetCurrencyAmount(CurrencyType.Coin), shown.GetQuestAmount(null)));

        shown.SyncWithSave(updateUi: false);
        shown.AddCharacterGainedXp("CHR_1", 10);
        shown.AddCharacterGainedXp("CHR_1", 15);
        Update("{ cur: { curs: [{ cur: 'Coin', qty: 20 }] } }");
        Assert.Equal(50, shown.GetCurrencyAmount(CurrencyType.Coin));

        shown.SyncWithSave(updateUi: false);
        Assert.Equal((20, 25), (shown.GetCurrencyAmount(CurrencyType.Coin), shown.GetCharacterGainedXp("CHR_1")));
    }

    /// <summary>
    /// Each file gets one member because an empty map would be reported as missing content.
    /// </summary>
    private static GameServerMap WholeSave() =>
        [
            .. Enum.GetValues<SaveFileType>()
                .Select(type =>
                    KeyValuePair.Create(SaveFileHelper.GetStorageKey(type), ToTree(JToken.Parse("{ v: 1 }")))
                ),
        ];

    /// <summary>
    /// Calls ToTree for each member, which calls back here for nested objects, so the whole depth
    /// is converted.
    /// </summary>
    private static GameServerMap ToMap(JObject map) =>
        [.. map.Properties().Select(member => KeyValuePair.Create(member.Name, ToTree(member.Value)))];

    // Numbers are 32 bits wide, as the server sends most of them; JSON text would give 64.
    private static object? ToTree(JToken token) =>
        token switch
        {
            JObject map => ToMap(map),
            JArray list => list.Select(ToTree).ToList(),
            { Type: JTokenType.Integer } => (int)token,
            _ => ((JValue)token).Value,
        };

    /// <summary>
    /// The keys in the text are the short storage keys, such as chr and cur, and not the names of
    /// SaveFileType.
    /// </summary>
    private Exception? Update(string changes) =>
        _save.ReadWithStorageKeys(SaveReadMode.Update, ToMap(JObject.Parse(changes)));
}
