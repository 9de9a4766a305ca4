using Game.Audio;
using Game.Content;
using Game.Content.Records.Settings;
using Game.UI.Navigation;

namespace Game.Rewards.DungeonEnd;

/// <summary>The summary that follows a dungeon, a challenge or an arena battle.</summary>
public sealed class DungeonEndRewardNode(Action? onClose)
    : PopupNode<DungeonEndRewardPopup>(MenuDataMap.Instance.DungeonEndReward)
{
    private RunSummary _summary = new(0, default, false, false, "", null);

    /// <summary>When set, the summary offers another try at the run.</summary>
    public Action? OnRetry { get; init; }

    /// <summary>Takes the outcome and plays its jingle.</summary>
    /// <param name="characters">The save ids of the heroes of an arena battle; other runs show the party.</param>
    public void Init(
        int coinsCollected,
        DungeonEndRewardPopup.GameType gameType,
        bool isVictorious,
        bool hasDiceRewards,
        string? eventTrackingId,
        List<string>? characters
    )
    {
        _summary = new(coinsCollected, gameType, isVictorious, hasDiceRewards, eventTrackingId, characters);
        var sounds = DataManager.Instance.GetSingle<GlobalEnvironmentVisualData>();
        AudioManager.Instance.PlayAudioEventOneOff(
            (isVictorious ? sounds.DungeonEndSuccessJingle : sounds.DungeonEndFailJingle).Load()
        );
    }

    /// <summary>Back hurries the count on, and once it is done leads on as Continue does.</summary>
    public override bool OnBack()
    {
        View?.OnBack();
        return true;
    }

    protected override void OnOpened(DungeonEndRewardPopup view) => view.Init(_summary, OnRetry);

    protected override void OnClosed() => onClose?.Invoke();
}

/// <summary>How a run ended.</summary>
public sealed record RunSummary(
    int CoinsCollected,
    DungeonEndRewardPopup.GameType GameType,
    bool IsVictorious,
    bool HasDiceRewards,
    string? EventTrackingId,
    List<string>? Characters
);
