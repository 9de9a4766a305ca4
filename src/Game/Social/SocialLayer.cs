using Game.Framework.Localization;
using Game.State.Network;
using Social.Core;
using GamerIdModule = Social.GamerId.GamerIdModule;

namespace Game.Social;

public static class SocialLayer
{
    /// <summary>The start-up step before the login. Of the social features, the game runs only gamer ids.</summary>
    public static void CreateSocialManager()
    {
        Localization.Source = key => Texts.Get(key);

        var host = new GamerIdImplementation();
        SocialManager.Instance.Clear();
        SocialManager.Instance.Create(
            OrvaneNetWrapper.ServiceProvider,
            new SocialNavigation(),
            [new GamerIdModule(host, host, host, host)]
        );
    }
}
