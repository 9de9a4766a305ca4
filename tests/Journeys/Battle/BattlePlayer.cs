using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Adventure.Transactions;
using Game.Battle.Flow;
using Game.Battle.Flow.Adventure;
using Game.Battle.Flow.Information;
using Game.Battle.Flow.Loop;
using Game.Battle.Flow.Popups;
using Game.Battle.Flow.Rooms;
using Game.Battle.Units;
using Game.Framework;
using Game.Quests.Progress;
using Game.State.Network;
using Game.UI.Navigation;
using Journeys.Rewards;
using Journeys.Tutorial;

namespace Journeys.Battle;

/// <summary>A sensible player of battles, who uses only the controls on the screen.</summary>
public sealed partial class BattlePlayer(GameDriver game)
{
    /// <summary>The longest that a battle may go on without asking the player anything.</summary>
    private const float Patience = 120;
    private const int MostChoices = 600;

    /// <summary>The seconds between two looks at the old room's wall melting.</summary>
    private const float MeltLook = 0.05f;

    /// <summary>
    /// Whether each turn checks that no piece of one figure passes into another's, every frame that the floating words
    /// keep apart, at the doors that the party stands clear of the room, and on the way to the next room that no wall
    /// hides a hero nor fire flares over the screen: searches through the figures' and walls'
    /// triangles and the screen's words, which a measure of the game's own speed or memory leaves out. The walls' are
    /// read back from the card and kept.
    /// </summary>
    public bool ChecksFigures { get; init; } = true;

    /// <summary>The door taken when both are open.</summary>
    public ConnectionChoice.Value FavouriteDoor { get; set; } = ConnectionChoice.Value.Right;

    /// <summary>Where each hero stood when the quest's banner was last checked.</summary>
    private readonly Dictionary<HeroController, Vector3> _places = [];

    /// <summary>A hero is waiting for orders.</summary>
    public static bool HasTurn => LoopCommunicationManager.IsAvailable && Active is { Controller.IsMyAllegiance: true };

    public static bool HasDoorToChoose => OpenDoors.Any();

    /// <summary>The closing story of a dungeon is showing.</summary>
    public static bool IsAtEndStory => World.Current.Scenes.FindFirst<EndGameStory>() is not null;

    private static CombatManager.ActivePlayer? Active => CombatManager.Instance.CurrentActivePlayer;

    private static IEnumerable<VoteRoomController> OpenDoors =>
        World
            .Current.Scenes.FindAll<VoteRoomController>()
            .Where(door => door is { IsClickable: true, IsLocked: false });

    /// <summary>Starts the current story dungeon from any screen, as the map's button does.</summary>
    public static void QueueStory() =>
        NetworkManager.Instance.Transaction.Queue(new StartStoryDungeonTransaction.Transaction(), Enter);

    /// <summary>Starts the current story dungeon, and waits for its loading screen to go.</summary>
    public BattlePlayer StartStory()
    {
        QueueStory();
        game.WaitForMenu<PvECombatMenuNode>();
        return this;
    }

    /// <summary>Starts a theme's challenge from any screen, and waits for its loading screen to go.</summary>
    public BattlePlayer StartChallenge(string themeId)
    {
        NetworkManager.Instance.Transaction.Queue(new ChallengeStartTransaction.Transaction(themeId, null), Enter);
        game.WaitForMenu<PvECombatMenuNode>();
        return this;
    }

    /// <summary>Waits until a hero can be given orders, and the ability bar has slid in.</summary>
    public CombatManager.ActivePlayer WaitForTurn()
    {
        game.WaitUntil(() => HasTurn, Patience);
        game.Wait(0.5f);
        CheckPlaces();
        return Active!;
    }

    /// <summary>Takes turns and doors until the condition holds. A popup that the condition does not expect is a failure.</summary>
    /// <param name="takeTurn">Another way to play a turn, such as <see cref="EndTurn"/>.</param>
    public void PlayUntil(Func<bool> condition, Action? takeTurn = null)
    {
        if (ChecksFigures)
        {
            game.KeepWordsApart();
            game.KeepBarsApart();
        }
        game.Keep(nameof(AssertQuestDropClearOfHeroes), AssertQuestDropClearOfHeroes);
        for (var choices = 0; choices < MostChoices; choices++)
        {
            game.WaitUntil(
                () => condition() || HasTurn || HasDoorToChoose || IsAtEndStory || Navigator.Instance.HasActivePopup,
                Patience
            );
            if (condition())
                return;

            Assert.False(IsAtEndStory, "The run has ended.");
            if (Navigator.Instance.HasActivePopup)
                OnPopup();
            else if (HasTurn)
                (takeTurn ?? TakeTurn)();
            else
                ChooseDoor();
        }

        Assert.Fail("The battle does not end.");
    }

    /// <summary>
    /// The banner of a quest's progress comes in below the party, never over the feet of a hero who stands on the board;
    /// one who walks in from below passes under it.
    /// </summary>
    private void AssertQuestDropClearOfHeroes()
    {
        // A hero's place is the middle of its tile, and its shoes reach a little below that on the screen.
        const float Room = 48;
        if (!UnitsManager.IsAvailable || Camera.All.FirstOrDefault(camera => camera.Target is null) is not { } camera)
            return;
        var standing = UnitsManager
            .Instance.GetByType<HeroController>()
            .Where(hero => !hero.IsDefeat && _places.GetValueOrDefault(hero) == hero.Transform.Position)
            .Select(hero => (hero, feet: camera.WorldToScreen(hero.Transform.Position).AsVector2()))
            .ToList();
        _places.Clear();
        foreach (var hero in UnitsManager.Instance.GetByType<HeroController>())
            _places[hero] = hero.Transform.Position;

        var covered =
            from drop in World.Current.Scenes.FindAllInAnyOrder<QuestProgressAnimation>()
            from graphic in drop.SceneObject.FindAllInChildren<Graphic>()
            where Targets.IsShowing(graphic.SceneObject)
            let bounds = graphic.UiRect.ScreenBounds
            let grown = bounds with
            {
                Y = bounds.Y - Room,
                Height = bounds.Height + 2 * Room,
            }
            from each in standing
            where grown.Contains(each.feet)
            select $"{graphic.SceneObject.Path} lies over the feet of {each.hero} at {each.feet}";
        // The search is made once, and its words are put together only when it finds something.
        var found = covered.Take(2).ToList();
        Assert.True(found.Count == 0, string.Join("; ", found));
    }

    /// <summary>Plays a story dungeon to its closing story, closes that and the rewards, and waits for the menu.</summary>
    public void PlayToTheMenu()
    {
        PlayUntil(() => IsAtEndStory);
        Leave();
    }

    /// <summary>From the closing story back to the menu.</summary>
    public void Leave()
    {
        game.WaitUntil(() => IsAtEndStory);
        game.Wait(1);
        game.PressAt(Screen.Size / 2);
        TakeRewards();
    }

    /// <summary>Taps the closing story away.</summary>
    public void CloseEndStory()
    {
        game.Wait(1);
        game.PressAt(Screen.Size / 2);
        game.WaitUntil(() => !IsAtEndStory);
    }

    /// <summary>Through the popups that end a run, and back to the menu.</summary>
    public void TakeRewards()
    {
        do game.WaitUntil(() =>
            game.TopPopup is not null || Navigator.Instance.GetCurrentMenuNode() is not PvECombatMenuNode
        );
        while (Navigator.Instance.GetCurrentMenuNode() is PvECombatMenuNode && game.TakeReward());
        game.WaitForMenu<MainMenuNode>();
    }

    /// <summary>Waits until every hero stands at its place before the doors, where the heroes wait for the vote.</summary>
    public void WaitForPartyAtDoors() => game.WaitUntil(() => IsPartyAtDoors, what: "the party at the doors");

    private static bool IsPartyAtDoors =>
        CombatManager.Instance.CurrentRoom is { } room
        && World
            .Current.Scenes.FindAll<HeroController>()
            .All(hero =>
                room.Wall.VotePosition.Any(place => Vector3.Distance(place.Position, hero.Transform.Position) < 0.01f)
            );

    /// <summary>
    /// Once the party has taken its places before the doors, none of it stands in a piece of the room. While a popup
    /// is up, as a chest's opening in a treasure room, the party waits where it fought and nothing is checked.
    /// </summary>
    private void CheckPartyAtDoors()
    {
        game.WaitUntil(() => IsPartyAtDoors || Navigator.Instance.HasActivePopup);
        if (Navigator.Instance.HasActivePopup)
            return;
        game.Wait(0.5f);
        var faults = Apart.FaultsAtDoors().ToList();
        Assert.True(faults.Count == 0, $"At the doors: {string.Join("; ", faults)}");
    }

    public void ChooseDoor()
    {
        if (ChecksFigures)
            game.Keep(nameof(Sightline), Sightline.Check);
        if (Pupil.IsLedToSecretDoor)
        {
            new Pupil(game).FollowUntil(() => !Pupil.IsLedToSecretDoor);
            return;
        }

        var wantsRight = FavouriteDoor is ConnectionChoice.Value.Right;
        var door = OpenDoors.OrderBy(each => each.IsRightTransition != wantsRight).First();
        var room = CombatManager.Instance.CurrentRoom;
        if (ChecksFigures)
            CheckPartyAtDoors();

        var fire = ChecksFigures && game.Picture() is { } still ? Sightline.FireShare(still) : 0;
        // The signs show before the vote opens, and the first press may only reveal a secret door.
        for (var presses = 0; presses < 10 && CombatManager.Instance.CurrentRoom == room; presses++)
        {
            if (Navigator.Instance.HasActivePopup)
                return;
            if (door is { IsActiveAndEnabled: true, IsClickable: true })
                game.Press(door);
            var pressed = game.Now;
            while (game.Now - pressed < TimeSpan.FromSeconds(1) && CombatManager.Instance.CurrentRoom == room)
                game.Wait(WorldStepping.FrameSeconds);
            if (ChecksFigures && CombatManager.Instance.CurrentRoom != room)
                CheckMeltWithoutFire(fire);
            game.Wait(Math.Max(1 - (float)(game.Now - pressed).TotalSeconds, 0));
        }

        Assert.NotSame(room, CombatManager.Instance.CurrentRoom);
    }

    /// <summary>
    /// As the party sets off, the old room's wall melts into the dark: the pictures of the melt show no more fire than
    /// the vote did. It needs a window; the sightline's check reads the melting edge's colours in every launch.
    /// </summary>
    private void CheckMeltWithoutFire(float before)
    {
        for (var look = 0; look < 6 && game.Picture() is { } picture; look++)
        {
            var fire = Sightline.FireShare(picture);
            Assert.True(
                fire < before + 0.03f,
                $"Fire covers {fire:P0} of the screen as the party leaves the room, against {before:P0} at the vote."
            );
            game.Wait(MeltLook);
        }
    }

    private static void Enter(BattleStartResponse answer)
    {
        Assert.True(answer.Success, $"The run did not start: {answer.Result}");
        var run = answer.ToHandOff();
        PostItManager.Instance.Add(run);
        Navigator.Instance.LoadPvECombat(run.Dungeon, run.Dungeon is null ? run.Theme.Gameplay.ChallengeData : null);
    }

    private void OnPopup()
    {
        Assert.False(game.TopPopup is RevivePopup, "The party has fallen.");
        Assert.True(game.TakeReward(), $"The popup {Navigator.Instance.GetCurrentPopupNode()} is in the way.");
    }
}
