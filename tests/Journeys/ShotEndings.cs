using Engine;
using Engine.UI;
using Game.Arena.Sequences;
using Game.Framework.Localization;

namespace Journeys;

public static partial class Shots
{
    /// <summary>
    /// The arena's outro, the player's heroes posed before the crowd, that says nowhere whether the match was won or
    /// lost, as when the tutorial spoke of the first victory over them: the heroes cheer or mourn in both, and the result
    /// stands over them until the end screen comes.
    /// </summary>
    public static IEnumerable<string> OutrosWithoutResult()
    {
        var scenes = World.Current.Scenes;
        if (
            !scenes.FindAll<PvpOutroCameraManager>().Any(outro => outro.Camera.Enabled)
            || scenes.FindAll<PvpEndSequenceController>().Any(ending => Targets.IsShowing(ending.Root))
        )
            return [];
        string[] results = [Texts.Get("pvp_battle_win"), Texts.Get("pvp_battle_lose")];
        return scenes
            .FindAll<Label>()
            .Any(label => results.Contains(label.Text) && label.Color.A > 0 && Targets.IsShowing(label.SceneObject))
            ? []
            : ["the arena's outro says neither \"" + string.Join("\" nor \"", results) + "\""];
    }
}
