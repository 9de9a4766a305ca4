using Game.Adventure.Records;
using Game.Content;
using Game.Content.Records.Dungeons;
using Game.Framework;

namespace Game.Battle.Flow;

public enum GameMode
{
    Story,
    Challenge,
}

/// <summary>What the menu leaves for the adventure battle scene once the server has started a run.</summary>
public sealed class InitializePvEBattleScene : PostIt
{
    public required ThemeData Theme { get; init; }

    /// <summary>Null in a challenge.</summary>
    public ChapterData? Chapter { get; init; }

    /// <summary>Null in a challenge.</summary>
    public DungeonData? Dungeon { get; init; }

    /// <summary>The id of the battle loop on the server.</summary>
    public required string UUID { get; init; }
    public GameMode Mode { get; init; }
    public string ChallengeEventTrackingId { get; init; } = "";

    public static InitializePvEBattleScene ForStory(string uuid, string themeId, string chapterId, string dungeonId) =>
        new()
        {
            UUID = uuid,
            Mode = GameMode.Story,
            Theme = Require<ThemeData>(themeId),
            Chapter = Require<ChapterData>(chapterId),
            Dungeon = Require<DungeonData>(dungeonId),
        };

    public static InitializePvEBattleScene ForChallenge(string uuid, string themeId, string? eventTrackingId) =>
        new()
        {
            UUID = uuid,
            Mode = GameMode.Challenge,
            Theme = Require<ThemeData>(themeId),
            ChallengeEventTrackingId = eventTrackingId ?? "",
        };

    private static T Require<T>(string id)
        where T : IdentifiableData =>
        DataManager.Instance.GetById<T>(id)
        ?? throw new InvalidOperationException($"The server started a run in the unknown {typeof(T).Name} '{id}'.");
}
