using Social.Core;

namespace Social.GamerId;

public static class PlayerNames
{
    extension(PlayerInfo player)
    {
        /// <summary>The two halves of the player's gamer id, or of the fallback name while that is not known.</summary>
        public (string Alias, string Tag) ShownName
        {
            get
            {
                var gamerId = player.GamerInfo?.GamerId ?? Localization.Get(Localization.FallbackUsername);
                return (PublicGamerInfo.GetAliasFromGamerId(gamerId), PublicGamerInfo.GetTagFromGamerId(gamerId));
            }
        }

        /// <summary>Queues a look-up unless the gamer id is known. The record announces the answer.</summary>
        public void LookUpName()
        {
            if (player.GamerInfo is null)
                SocialManager.Instance.GetManager<GamerIdManager>().RequestGamerId(player.AccountId);
        }
    }
}
