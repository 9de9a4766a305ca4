/*
 * Registers one persistent object whose menu data map carries built-in records for the login menu
 * and for the popups that can come up around login, account and connection trouble. Each record
 * pairs an id, taken from the name of a member of the map, with a scene address in the bundle
 * named here. The popups share one helper, which puts them at the system sort order with one
 * opening sound.
 */
using Game.Content;
using Game.Framework;
using Game.Scenes.Audio;
using Game.Scenes.State;
using Game.Scenes.UI;
using Game.UI.Navigation;

namespace Game.Scenes.Framework;

/// <summary>The screens that can show before the content has loaded, whose records therefore cannot be content.</summary>
public static class SystemScenes
{
    public const string Bundle = "system_scenes";

    /// <summary>
    /// The path is relative to the bundle: "A/B.scene" becomes "system_scenes/A/B.scene".
    /// </summary>
    public static SceneReference Reference(string path) => new() { Address = $"{Bundle}/{path}" };

    /// <summary>
    /// The attribute puts this among the builders that PersistentScene runs, so the records arrive
    /// with the first scene.
    /// </summary>
    [Persistent]
    internal static SceneObject Records() =>
        new SceneObject(nameof(MenuDataMap))
            .Attach(
                new MenuDataMap
                {
                    BuiltIn =
                    [
                        new MenuData { Id = nameof(MenuDataMap.Login), MenuScene = Reference(LoginScene.Path) },
                        SystemPopup(nameof(MenuDataMap.SystemGenericPopup), SystemPopups.GenericScene.Path),
                        SystemPopup(nameof(MenuDataMap.Coppa), LoginPopups.AgePath),
                        SystemPopup(nameof(MenuDataMap.TermsOfService), LoginPopups.TermsPath),
                        SystemPopup(nameof(MenuDataMap.LoginSelect), LoginPopups.LoginSelectPath),
                        SystemPopup(nameof(MenuDataMap.AccountSync), AccountPopups.SyncPath),
                        SystemPopup(nameof(MenuDataMap.ReconnectPopup), AccountPopups.ReconnectPath),
                        SystemPopup(nameof(MenuDataMap.BannedUser), AccountPopups.BannedPath),
                    ],
                }
            )
            .SceneObject;

    // Something waits for the answer of each of these, so Back does not close them.
    private static PopupData SystemPopup(string id, string path) =>
        new()
        {
            Id = id,
            PopupScene = Reference(path),
            SortOrder = UISortOrder.System,
            CloseOnBack = false,
            OpenSound = Sound.PopupOpen.Reference,
        };
}
