/*
 * Checks that menus, popups and text keys lead to something real. Menu and popup records are
 * matched by path to the scenes in the asset catalog, and then both the labels built from those
 * scenes and the keys written in the source code are checked for texts. The game is launched
 * first, as the records and texts are read from its running instances.
 */
using System.Text.RegularExpressions;
using Desktop;
using Engine.Bundles;
using Engine.Scenes;
using Engine.UI;
using Game.Content;
using Game.Framework.Localization;
using Game.Scenes.UI;
using Game.UI.Navigation;

namespace Journeys.Endurance;

public sealed partial class CompletenessJourneys
{
    /// <summary>
    /// Climbs three folders from the shipped game, so the source tree must lie there on disk;
    /// enumerating a missing folder throws.
    /// </summary>
    private static readonly string Sources = Path.Combine(GameHost.ShippedFolder, "..", "..", "..", "src");

    /// <summary>What stands for the key in a call that looks a text up, or is stored under a name that says it is one.</summary>
    [GeneratedRegex(
        @"(?:Texts\.(?:Get|Format)|SetLocalizedText|GetLocalizedValue)\((?<key>[^,()]*)|\w(?:(?:Text|Title|Message)Key|_LOC) =(?<key>[^,;]*)"
    )]
    private static partial Regex KeyExpression { get; }

    /// <summary>
    /// Takes only quoted runs of word characters, and skips interpolated strings, whose final value
    /// cannot be read from the source.
    /// </summary>
    [GeneratedRegex(@"(?<!\$)""(\w+)""")]
    private static partial Regex Literal { get; }

    private static IEnumerable<SceneSource> Scenes =>
        AssetCatalog
            .Current.Assets.Where(asset => asset.Type == typeof(SceneSource))
            .Select(asset => (SceneSource)asset.Make(null!))
            .Append(SystemPopups.GenericScene);

    [Fact]
    public void Every_menu_and_popup_has_a_scene_and_every_key_a_text() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();

            var content = DataManager.Instance;
            // Found by reflection, so a record property added to the map is checked without a
            // change here. OfType drops those that are null.
            var named = typeof(MenuDataMap)
                .GetProperties()
                .Where(each => each.PropertyType.IsAssignableTo(typeof(IdentifiableData)))
                .Select(each => each.GetValue(MenuDataMap.Instance))
                .OfType<IdentifiableData>();
            Assert.All(named.Union(content.GetAll<MenuData>()).Union(content.GetAll<PopupData>()), AssertHasScene);
            Assert.Equal("", string.Join(", ", GapsInScenes()));
            AssertHaveTexts(KeysInCode());
        });

    private static void AssertHasScene(IdentifiableData record)
    {
        var address = record is PopupData popup ? popup.PopupScene : ((MenuData)record).MenuScene;
        var scene = Scenes.FirstOrDefault(each => each.Path == address.Path);
        Assert.True(scene is not null, $"{record.Id} has no scene at \"{address}\".");
        if (record is PopupData)
            Assert.NotEmpty(scene.Build().SelectMany(root => root.FindAllInChildren<PopupView>(true)));
    }

    private static void AssertHaveTexts(IEnumerable<string> keys)
    {
        var distinct = keys.Distinct().ToList();
        // Guards the search itself: if the patterns stopped matching, an empty list would pass the
        // next check.
        Assert.InRange(distinct.Count, 50, int.MaxValue);
        Assert.Equal("", string.Join(' ', distinct.Where(key => Texts.Get(key) == $"[{key}]")));
    }

    /// <summary>A label whose key has no text is built with the key in square brackets.</summary>
    private static IEnumerable<string> GapsInScenes() =>
        from scene in Scenes
        from root in scene.Build()
        from label in root.FindAllInChildren<Label>(true)
        where label.Text is ['[', .., ']']
        select $"{scene.Path}: {label.Text}";

    /// <summary>
    /// One use may give several keys or none: Texts.Get(won ? "WIN" : "LOSS") yields both, while a
    /// variable yields nothing.
    /// </summary>
    private static IEnumerable<string> KeysInCode() =>
        from file in Directory.EnumerateFiles(Sources, "*.cs", SearchOption.AllDirectories)
        from use in KeyExpression.Matches(File.ReadAllText(file))
        from literal in Literal.Matches(use.Groups["key"].Value)
        select literal.Groups[1].Value;
}
