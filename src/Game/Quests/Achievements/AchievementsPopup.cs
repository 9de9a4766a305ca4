using Engine.UI;
using Game.Framework.Localization;
using Game.UI.Navigation;
using OrvaneNet.GameServer.Achievements;

namespace Game.Quests.Achievements;

/// <summary>Tells the player what the achievements are, and how far along each is.</summary>
public sealed class AchievementsPopup : PopupView
{
    /// <summary>Adds the row of one achievement.</summary>
    public required Action<Achievement> AddRow { get; init; }

    /// <summary>Shows while there is no row.</summary>
    public required Label EmptyText { get; init; }

    public static PopupNode<AchievementsPopup> CreateNode() => new(MenuDataMap.Instance.Achievements);

    protected override void OnStart() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        var request = AchievementManager.Fetch();
        yield return request;
        EmptyText.SetLocalizedText("achievements_unavailable");
        if (!request.Success)
            yield break;
        foreach (var achievement in request.Value.Achievements.OrderBy(achievement => achievement.Order))
            AddRow(achievement);
    }
}
