/*
 * Plays one journey in which a host adds the friends module to a running game and shows its list
 * and its add panel. PanelHost creates the module with itself as navigation, so the module's
 * requests to show a view come back to the panels that the host has spawned. The journey writes
 * friendships into the local server's save, has the manager refresh, and then compares the rows on
 * screen with what the server gave. The game must be launched before the host is built, because
 * the host works on the running SocialManager.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Social;
using LocalServer.Friends;
using LocalServer.Social;
using Social.Core;
using Social.Friend;
using Social.Friend.Views;
using Social.GamerId;

namespace Journeys.Social;

public sealed class FriendJourneys
{
    [Fact]
    public void A_host_that_adds_the_friends_module_can_show_its_panels() =>
        Journey.Veteran.Play(game =>
        {
            game.Launch();
            // Checked before the host exists, so a request found here could only come from the
            // game's own start-up.
            Assert.Empty(game.Server.Probe.ReceivedOf("friends"));

            var host = new PanelHost();
            host.Views.ShowListView.Invoke();
            game.WaitForText("No friends yet");
            game.Shot("friends-none");
            game.Press("Friends/Back");

            var rivals = game.OnServer(player =>
            {
                var known = player.Scope.Service<GamerIds>().Rivals.ToList();
                // Replaces the whole list. The friendships are confirmed from the start, so nobody
                // has to accept them first.
                player.Save<FriendsSave>().Friendships = known.ConvertAll(rival => new Friendship
                {
                    Sender = rival.Id,
                    Receiver = player.Id,
                    IsConfirmed = true,
                });
                return known.ConvertAll(rival => PublicGamerInfo.GetAliasFromGamerId(rival.GamerId));
            });

            // The start-up has looked the rivals up for the leaderboard; here they are to be strangers.
            PlayerInfo.ClearCache();
            // The save was changed on the server behind the client's back, so the manager has to
            // ask again before the list opens.
            SocialManager.Instance.GetManager<FriendManager>().Refresh(true, true);
            host.Views.ShowListView.Invoke();
            game.WaitForText(rivals[0]);
            game.Shot("friends-list");
            // As many rows live as the view shows, which a taller window makes more.
            Assert.InRange(host.Aliases.Count, 8, host.RowsInView + 1);
            // Both sides are sorted, so the order of rows in the scene does not matter. With nine
            // live rows, they must carry the first nine rivals.
            Assert.Equal(rivals.Take(host.Aliases.Count).Order(), host.Aliases.Order());

            // The list is not refreshed in between, so the row already on screen must follow the
            // model and fall back to the name "Adventurer".
            var first = SocialManager.Instance.GetModel<FriendModel>().Friends[0];
            first.SetGamerInfo(null);
            Assert.Contains("Adventurer", host.Aliases);

            // The first press folds the section away and the second unfolds it. The wait is for
            // the second rival, as the first friend has just lost its name.
            game.Press("AllFriends/Header");
            Assert.Empty(host.Aliases);
            game.Press("AllFriends/Header");
            game.WaitForText(rivals[1]);

            game.Press("global_friend_add_button");
            game.WaitForText("Add by name");
            game.Shot("friends-add");

            // The two ways that lead nowhere here are off, and a press on one says why.
            foreach (var way in new[] { "Share", "Reimport" })
            {
                game.PressSwitchedOff(way);
                game.WaitForText("Add your friends by name.");
                game.Back();
                game.WaitForNoPopup();
            }
            game.Press("AddByGamerId");
            // The exact list also shows that the two ways switched off opened nothing.
            Assert.Equal(["menu", "form"], host.Opened);
        });

    /// <summary>Adds the module to the running game, which does not start it by itself.</summary>
    private sealed class PanelHost : IFriendNavigation, IGamerIcon
    {
        private readonly FriendListPanel _list;
        private readonly AddFriendPanel _add;

        public PanelHost()
        {
            new FriendModule(this).Create(SocialManager.Instance);
            SocialManager.Instance.GetManager<GamerIdManager>().Icon = this;
            _list = FriendPanels.List(Views.HideListView.Invoke).Spawn().Get<FriendListPanel>();
            _add = FriendPanels.Add(CloseAdd).Spawn().Get<AddFriendPanel>();
        }

        public FriendViewEventBus Views => SocialManager.Instance.GetEventBus<FriendViewEventBus>();
        public List<string> Opened { get; } = [];
        public List<string> Aliases =>
            [.. _list.SceneObject.FindAllInChildren<FriendEntryPanel>().Select(row => row.Alias.Text)];

        /// <summary>
        /// Counts the rows that overlap the viewport, partly visible ones included.
        /// </summary>
        public int RowsInView
        {
            get
            {
                var view = _list.SceneObject.FindInChildren<ScrollView>()!.Viewport.ScreenBounds;
                return _list
                    .SceneObject.FindAllInChildren<FriendEntryPanel>()
                    .Count(row => !row.UiRect.ScreenBounds.Intersect(view).IsEmpty);
            }
        }

        public void ShowFriendListView(Func<FriendListBindings, FriendListParameters> initializationCallback) =>
            _list.Show(initializationCallback);

        /// <summary>
        /// Switches the panel on before showing it, since CloseAdd leaves it switched off.
        /// </summary>
        public void ShowAddFriendView(Func<AddFriendBindings, AddFriendParameters> initializationCallback)
        {
            Opened.Add("menu");
            _add.SetActive(true);
            _add.Show(initializationCallback, CloseAdd);
        }

        public void ShowInviteFriendView(Func<InviteFriendBindings, InviteFriendParameters> initializationCallback) =>
            Opened.Add("form");

        public void GetGamerIcon(int iconId, Action<Sprite> callback) => callback(Icons.Profile);

        public List<int> GetAvailableGamerIcons() => [PublicGamerInfo.DefaultIconId];

        private void CloseAdd()
        {
            _add.Close();
            _add.SetActive(false);
        }
    }
}
