/*
 * Fills the player header from the save in one pass through InitializePlayerInfo. The call can be
 * repeated, since it empties the arena node before it adds an icon.
 */
using Engine.UI;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.State;
using Game.UI.TopBar;
using Social.Core;
using Social.GamerId;

namespace Game.Heroes.LevelUp;

/// <summary>The player's name, level and arena standing, above the list of levels.</summary>
public sealed class PlayerInfoPanel : Component
{
    public required TopBarXpBar Renown { get; init; }
    public required Label PlayerGamerIdLabel { get; init; }
    public required Label PlayerTrophiesLabel { get; init; }
    public required Label CurrentArenaTitleLabel { get; init; }
    public required SceneObject CurrentArenaNode { get; init; }

    public void InitializePlayerInfo()
    {
        var player = SaveManager.Instance.PlayerSave;
        Renown.ShowProgress();
        // A player whose gamer info has not been loaded gets an empty label instead of an alias.
        PlayerGamerIdLabel.Text = SocialManager.Instance.GetModel<GamerIdModel>().GamerInfo is { } gamer
            ? PublicGamerInfo.GetAliasFromGamerId(gamer.GamerId)
            : "";
        PlayerTrophiesLabel.Text = $"{player.TrophyCount}";
        CurrentArenaNode.DiscardChildren();
        // Without a current arena, or with one that has no visual, the method ends with the icon
        // node already emptied.
        if (player.CurrentArenaData?.Visual is not { } arena)
            return;

        CurrentArenaTitleLabel.SetLocalizedText(arena.Title);
        arena.ArenaLobbyIcon.Instantiate(CurrentArenaNode);
    }
}
