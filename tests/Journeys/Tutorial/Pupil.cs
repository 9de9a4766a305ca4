using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Adventure.Map;
using Game.Adventure.Menu;
using Game.Arena.Sequences;
using Game.Battle;
using Game.Battle.Flow.Hud;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Heroes.LevelUp;
using Game.Heroes.Roster;
using Game.Heroes.Sheet;
using Game.Scenes;
using Game.Tutorial;
using Game.Tutorial.Interactables;
using Game.UI.Navigation;
using Journeys.Battle;
using Journeys.Rewards;
using static Game.Tutorial.TutorialStepType;

namespace Journeys.Tutorial;

/// <summary>A newcomer who does only what the tutorial points at, and takes whatever rewards are handed out.</summary>
/// <param name="pictures">What the names of the pictures of the steps begin with.</param>
public sealed class Pupil(GameDriver game, string pictures = "tutorial")
{
    private const float Patience = 60;
    private const int MostActions = 80;

    /// <summary>The ids of the steps at which something was done, in order.</summary>
    public List<string> Followed { get; } = [];

    /// <summary>The tutorial wants something of the player now.</summary>
    public static bool IsPrompted => PointedAt is not null || IsExplaining;

    /// <summary>In a dungeon: the tutorial of the secret door has been asked for, and its door is yet to be taken.</summary>
    public static bool IsLedToSecretDoor =>
        TutorialManager.IsWaitingForResponse()
        || TutorialManager.IsCurrentContextualTutorialAtStep(
            ContextualTutorial.FirstSecretRoom,
            FirstSecretRoom.WaitRunVote
        )
        || TutorialManager.IsCurrentContextualTutorialAtStep(
            ContextualTutorial.FirstSecretRoom,
            FirstSecretRoom.Choice
        );

    private static TutorialInteractableBase? PointedAt =>
        World.Current.Scenes.FindAll<TutorialInteractableBase>().FirstOrDefault(each => each.IsPointedAt);

    private static bool IsExplaining => TutorialManager.Instance.ExplanationPopup.Active;

    /// <summary>From the first launch until the map offers the second dungeon.</summary>
    public void FinishFirstTime() => FollowUntil(() => !TutorialManager.IsFTUETutorialActive());

    /// <summary>Waits for a contextual tutorial to start, and follows it to its end.</summary>
    public void Finish(ContextualTutorial tutorial) =>
        FollowUntil(() =>
            TutorialManager.IsContextualTutorialCompleted(tutorial)
            && !TutorialManager.IsContextualTutorialInProgress(tutorial)
        );

    /// <summary>Follows whatever tutorials come, until none has shown itself for a while.</summary>
    public void FinishAll(float quietSeconds = 8)
    {
        var busyAt = game.Now;
        FollowUntil(() =>
        {
            if (TutorialManager.IsTutorialActive() || game.TopPopup is not null)
                busyAt = game.Now;
            return (game.Now - busyAt).TotalSeconds > quietSeconds;
        });
    }

    public void FollowUntil(FTUEStep step) => FollowUntil(() => TutorialManager.IsCurrentFTUETutoStep(step));

    public void FollowUntil(Func<bool> condition)
    {
        game.KeepWordsApart();
        game.KeepBarsApart();
        game.Keep(nameof(AssertHintClear), AssertHintClear);
        // The lessons lead the party from room to room too, as the battles that a script plays do.
        game.Keep(nameof(Sightline), Sightline.Check);
        for (var actions = 0; actions < MostActions; actions++)
        {
            game.WaitUntil(
                () =>
                    condition()
                    || IsPrompted
                    || BattlePlayer.IsAtEndStory
                    || game.OffersReward
                    || game.TopPopup is LevelUpChoicePopup,
                Patience
            );
            if (condition())
                return;

            if (BattlePlayer.IsAtEndStory)
                new BattlePlayer(game).CloseEndStory();
            else if (game.TopPopup is LevelUpChoicePopup)
                game.ChooseLevelReward();
            else if (!game.TakeReward())
                Follow();
        }

        Assert.Fail($"The tutorial does not get past {TutorialManager.GetActiveStepData()?.Id}.");
    }

    /// <summary>Does the one thing that the tutorial is asking for.</summary>
    public void Follow()
    {
        game.WaitUntil(() => IsPrompted, Patience);
        var step = TutorialManager.GetActiveStepData()!;
        // A dragging hand is watched over a whole round of its way.
        var watch = step.ThirdIndicatorDelay + 0.4f;
        if (IsDrag(step.SecondIndicatorType))
            watch = MathF.Max(watch, SwipeSeconds);
        else
            watch = MathF.Max(watch, TapSeconds + RippleGlance);
        var nearest = new Dictionary<SceneObject, (float Distance, int Glances)>();
        for (var waited = 0f; waited < watch; waited += RippleGlance)
        {
            game.Wait(RippleGlance);
            AssertRipplesClear(step);
            AssertDragClear(step);
            AssertStatisticsApart(step);
            WatchFingertips(nearest);
        }
        AssertFingertipsTouch(step, nearest);
        if (Followed.LastOrDefault() != step.Id)
        {
            Followed.Add(step.Id);
            game.Shot($"{pictures}-{Followed.Count:00}-{step.Id}", after: 0.3f, PictureName.Shared);
            AssertDialogKeepsClear(step);
            AssertHallClear(step);
            AssertSheetHeadClear(step);
            AssertHeadsClear(step);
            AssertStatisticsApart(step);
            AssertNoTapLineUnder(step);
            AssertOneMarkedUnit(step);
        }

        if (IsExplaining)
            game.Press("TutorialNext");
        else if (PointedAt is { } target)
            Perform(step.SecondIndicatorType, target.SceneObject.Child("TutorialPress") ?? target.SceneObject);
        game.Wait(0.3f);
    }

    /// <summary>
    /// The owl's words lie neither over the control that the step points at nor over the hand that points, nor over the
    /// middle of a figure in a battle; the hand leaves the words of what it points at to be read, and no other hand
    /// shows beside it; the words leave a popup's picture whole and a hero's statistics in view; and the tutorial does not speak while a banner does or
    /// a battle's bar still slides.
    /// </summary>
    private static void AssertDialogKeepsClear(TutorialStepData step)
    {
        var manager = TutorialManager.Instance;
        Assert.False(ChallengeUnlockBanner.IsAnyShowing, $"At {step.Id} the tutorial speaks over a banner.");
        Assert.False(
            World.Current.Scenes.FindFirst<BottomHUDAbilityController>() is { IsAtRest: false } bar
                && bar.Animator.GetBool(BattleAnimatorNames.IsHudVisible),
            $"At {step.Id} the tutorial points while the ability bar still slides."
        );
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(popup => popup.ActiveInHierarchy)
                is { } shown
            && Camera.Main is { } camera
            // The end of an arena match covers the whole battle.
            && World.Current.Scenes.FindFirst<PvpEndSequenceController>() is not { Root.ActiveInHierarchy: true }
        )
        {
            foreach (var unit in World.Current.Scenes.FindAll<UnitController>().Where(unit => !unit.IsDefeat))
            {
                // One mark shows where to aim: over a unit that the tutorial points at, its own arrow gives way to the
                // aim's.
                var marks = unit
                    .HealthBarController.Parts.SceneObject.FindAllInChildren<Image>()
                    .Count(image =>
                        image.Sprite == Icons.Down
                        && image.Color == Palette.Highlight
                        && image.SceneObject.ActiveInHierarchy
                        && UiGroup.OpacityOf(image.SceneObject) > 0.1f
                    );
                Assert.False(marks > 1, $"At {step.Id} {marks} arrows point at {unit.SceneObject.Path} at once.");
                Assert.False(
                    shown.UiRect.ScreenBounds.Contains(camera.WorldToScreen(unit.VfxTargetDummy.Position).AsVector2()),
                    $"At {step.Id} the dialog covers {unit.SceneObject.Path}."
                );
                // Nor does it touch the unit's bar, the level badge that stands out of it or its condition, unless a
                // popup covers the battle.
                var touched = Navigator.Instance.GetCurrentPopupNode() is null
                    ? BarPieces(unit).Where(piece => piece.Overlaps(shown.UiRect.ScreenBounds)).ToList()
                    : [];
                Assert.False(
                    touched.Count > 0,
                    $"At {step.Id} the dialog at {shown.UiRect.ScreenBounds} touches the bar of {unit.SceneObject.Path}: {string.Join(", ", touched)}."
                );
            }
            // Nor over a button of the battle that shows, as an ability or end turn, which the player reaches for next.
            var covered = Navigator.Instance.GetCurrentPopupNode() is null
                ? BattleButtons().Where(button => button.UiRect.ScreenBounds.Overlaps(shown.UiRect.ScreenBounds))
                : [];
            Assert.False(
                covered.Any(),
                $"At {step.Id} the dialog at {shown.UiRect.ScreenBounds} covers {string.Join(", ", covered.Select(button => button.Path))}."
            );
        }
        // The picture of what a popup is about, as the chest of a chest's popup, shows whole beside the words.
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(each => each.ActiveInHierarchy)
                is { } over
            && Navigator.Instance.GetCurrentPopupNode() is { } front
        )
        {
            var pictures = (World.Current.Scenes.Find(front.SceneName)?.Roots ?? [])
                .SelectMany(root => root.FindAllInChildren<Pictured>())
                .Where(picture => picture.Icon.SceneObject.ActiveInHierarchy && picture.Icon.Sprite is not null);
            foreach (var picture in pictures)
                Assert.False(
                    over.UiRect.ScreenBounds.Intersect(picture.Icon.UiRect.ScreenBounds) is { Width: > 4, Height: > 4 },
                    $"At {step.Id} the dialog covers the picture {picture.SceneObject.Path}."
                );
        }
        // However narrow the box, its words keep room to read as sentences rather than a word or two to a line.
        foreach (
            var (box, text) in new[]
            {
                (manager.DialogPopup, manager.DialogPopupText),
                (manager.ExplanationPopup, manager.ExplanationPopupText),
            }.Where(each => each.Item1.ActiveInHierarchy)
        )
            Assert.False(
                text.UiRect.ScreenBounds.Width < box.UiRect.ScreenBounds.Width / 2,
                $"At {step.Id} the words of {box.Path} have {text.UiRect.ScreenBounds.Width} of its {box.UiRect.ScreenBounds.Width} to run in."
            );
        // Nor does it lie across a panel of words in the popup, as the rows of what a chest holds: it leaves each
        // panel whole or hides all of it.
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(each => each.ActiveInHierarchy)
                is { } across
            && Navigator.Instance.GetCurrentPopupNode() is { } onTop
        )
        {
            var box = across.UiRect.ScreenBounds;
            var panels = (World.Current.Scenes.Find(onTop.SceneName)?.Roots ?? [])
                .SelectMany(root => root.Tree(includeInactive: false))
                .Where(node =>
                    node.Name is "Well" or "Panel"
                    && UiGroup.OpacityOf(node) > 0.5f
                    && !node.FindAllInChildren<Control>().Any()
                    && node.FindAllInChildren<Label>().Any(label => !string.IsNullOrWhiteSpace(label.Text))
                );
            foreach (var panel in panels)
            {
                var area = panel.UiRect.ScreenBounds;
                Assert.False(
                    box.Intersect(area) is { Width: > 4, Height: > 4 } shared
                        && (area.Width - shared.Width > 4 || area.Height - shared.Height > 4),
                    $"At {step.Id} the dialog at {box} lies across the panel {panel.Path} at {area}."
                );
            }
        }
        // A hero's statistics, which gear and training change, stay in view on the screen or in the popup on top.
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(each => each.ActiveInHierarchy) is
            { } guide
        )
        {
            var popup = Navigator.Instance.GetCurrentPopupNode();
            var rows = popup is not null
                ? (World.Current.Scenes.Find(popup.SceneName)?.Roots ?? []).SelectMany(root =>
                    root.FindAllInChildren<StatRows>()
                )
                : World.Current.Scenes.FindAll<StatRows>();
            foreach (var row in rows.Where(row => UiGroup.OpacityOf(row.SceneObject) > 0.5f))
                Assert.False(
                    Targets.IsShowing(row.SceneObject)
                        && guide.UiRect.ScreenBounds.Intersect(row.UiRect.ScreenBounds) is { Width: > 4, Height: > 4 },
                    $"At {step.Id} the dialog covers the hero's statistics {row.SceneObject.Path}."
                );
        }
        // On the hero sheet, the words leave the sheet's own buttons in view, as the arrows to the other heroes, and the
        // hero's name, level and experience, and they do not lie across the middle of the hero.
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(each => each.ActiveInHierarchy)
                is { } speech
            && Navigator.Instance.GetCurrentPopupNode() is null
            && World.Current.Scenes.FindFirst<CharacterSheetController>() is { } sheet
            && sheet.View.IsCharacterSheetVisible()
        )
        {
            var box = speech.UiRect.ScreenBounds;
            var view = sheet.View;
            // The name, with the level and the experience bar below it.
            var header = view.CharacterNameLabel.SceneObject.Parent!;
            var kept = sheet
                .SceneObject.FindAllInChildren<Control>()
                .Where(control =>
                    Targets.IsShowing(control.SceneObject) && UiGroup.OpacityOf(control.SceneObject) > 0.5f
                )
                .Select(control => (control.SceneObject.Path, Area: control.UiRect.ScreenBounds))
                .Append((header.Path, Area: header.UiRect.ScreenBounds))
                // The plate that names the chosen piece of gear, which peeks out under a box that lies on its rim.
                .Concat(
                    Targets.IsShowing(view.BannerContainer) && UiGroup.OpacityOf(view.BannerContainer) > 0.5f
                        ? [(view.BannerContainer.Path, Area: view.BannerContainer.UiRect.ScreenBounds)]
                        : []
                )
                .Where(each => each.Area.Overlaps(box))
                .ToList();
            Assert.False(
                kept.Count > 0,
                $"At {step.Id} the dialog at {box} lies over the hero sheet's {string.Join(", ", kept.Select(each => $"{each.Path} at {each.Area}"))}."
            );
            if (sheet.Model is { } model && Camera.Main is { } eye)
                Assert.False(
                    box.Contains(eye.WorldToScreen(model.Collider.WorldBounds.Center).AsVector2()),
                    $"At {step.Id} the dialog at {box} lies across the middle of {model.SceneObject.Path}."
                );
        }
        // One hand shows the way: no hand of the screen's own, as a door's sign has, points elsewhere meanwhile.
        if (PointedAt is not null)
        {
            var strays = World
                .Current.Scenes.FindAll<Image>()
                .Where(image =>
                    image.Sprite == Icons.Hand
                    && image.SceneObject.ActiveInHierarchy
                    && !image.SceneObject.IsWithin(manager.TutorialMainCanvas.SceneObject)
                    && UiGroup.OpacityOf(image.SceneObject) > 0.1f
                );
            Assert.False(
                strays.Any(),
                $"At {step.Id} another hand shows beside the tutorial's: {string.Join(", ", strays.Select(image => image.SceneObject.Path))}."
            );
        }
        if (
            step.SecondIndicatorType is TutorialSecondIndicatorType.Invisible
            || PointedAt is not { } target
            || new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(popup => popup.ActiveInHierarchy)
                is not { } dialog
        )
            return;

        var words = dialog.UiRect.ScreenBounds;
        // What the hand points at: the control, one that stands in for it, or the figure or thing in the world.
        if (target.PointedAreas.FirstOrDefault() is { IsEmpty: false } pointed)
            Assert.False(
                words.Overlaps(pointed),
                $"At {step.Id} the dialog at {words} covers {target.SceneObject.Path} at {pointed}."
            );
        var hands = manager
            .TutorialMainCanvas.SceneObject.Tree(includeInactive: false)
            .Where(node => node.Name == "Tap");

        // The words on what the hand points at, as a button's name or a card's name and count, are left to be read:
        // the hand taps a part of it that they do not lie on.
        if (target.PointedControl is { } control)
        {
            var lines = manager.LinesOfWordsInFront().Where(line => control.Contains(line.Center)).ToList();
            var reaches = hands
                .SelectMany(tap => tap.Tree(includeInactive: false))
                .Where(node => node.Name == TutorialInteractableBase.HandReach);
            // The hand's picture leaves a margin inside its square.
            foreach (var reach in reaches.Select(node => Inset(node.UiRect.ScreenBounds, HandMargin)))
            {
                var under = lines.Where(line => line.Intersect(reach) is { Width: > 4, Height: > 4 });
                Assert.False(
                    under.Any(),
                    $"At {step.Id} the hand lies over the words of {target.SceneObject.Path}: {string.Join(", ", under.Select(line => line.Intersect(reach).Size))}."
                );
            }
        }

        // Nor does it lie over what shows the hero that training and gear change: the statistics and, on the hero
        // sheet, the name, level and experience bar.
        var values = World
            .Current.Scenes.FindAll<StatRows>()
            .Where(rows => Targets.IsShowing(rows.SceneObject) && UiGroup.OpacityOf(rows.SceneObject) > 0.5f)
            .Select(rows => (rows.SceneObject.Path, Area: rows.UiRect.ScreenBounds))
            .ToList();
        if (
            Navigator.Instance.GetCurrentPopupNode() is null
            && World.Current.Scenes.FindFirst<CharacterSheetController>() is { } open
            && open.View.IsCharacterSheetVisible()
            && open.View.CharacterNameLabel.SceneObject.Parent is { } heading
        )
            values.Add((heading.Path, heading.UiRect.ScreenBounds));
        foreach (
            var hand in hands
                .SelectMany(tap => tap.Tree(includeInactive: false))
                .Where(node => node.Name == TutorialInteractableBase.HandReach)
                .Select(node => Inset(node.UiRect.ScreenBounds, HandMargin))
        )
        {
            var under = values.Where(value => value.Area.Intersect(hand) is { Width: > 4, Height: > 4 });
            Assert.False(
                under.Any(),
                $"At {step.Id} the hand at {hand.Min:0} to {hand.Max:0} lies over {string.Join(", ", under.Select(value => $"{value.Path} at {value.Area.Min:0} to {value.Area.Max:0}"))}."
            );
        }

        foreach (
            var finger in hands
                .SelectMany(tap => tap.Child("Tip")?.Children.Skip(1) ?? [])
                .SelectMany(arm => arm.Tree(includeInactive: false))
                .Select(node => node.UiRect)
        )
        {
            if (finger.Size != Vector2.Zero && finger.SceneObject.Name != TutorialInteractableBase.HandReach)
                Assert.False(
                    words.Overlaps(Inset(finger.ScreenBounds, HandMargin)),
                    $"At {step.Id} the dialog covers the hand that points at {target.SceneObject.Path}."
                );
        }
    }

    /// <summary>In pixels, the steps in which the guide's box is moved off the hall's party to see whether it fits.</summary>
    private const float HallStep = 2;

    /// <summary>In pixels, the room that the guide's box leaves round the party: a box that meets a foot is on it.</summary>
    private const float HallRoom = 2;

    /// <summary>
    /// The guide's box lies over none of the heroes of the hall, whom the home screen's lessons speak of, not even their
    /// feet, nor over the map's next dungeon or the sign over another dungeon, as a padlock, wherever it could lie just
    /// above or below them, within its own height, clear of every control, line of words and hand on the screen: where
    /// the party stands close above the step's button, the box may hide their feet rather than the hand.
    /// </summary>
    private static void AssertHallClear(TutorialStepData step)
    {
        var manager = TutorialManager.Instance;
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(each => each.ActiveInHierarchy)
                is not { } shown
            || Navigator.Instance.GetCurrentPopupNode() is not null
            || World.Current.Scenes.FindFirst<CharacterSheetController>() is { } sheet
                && sheet.View.IsCharacterSheetVisible()
            || World.Current.Scenes.FindAll<RosterController>().FirstOrDefault() is not { MainMenuCamera: var camera }
        )
            return;
        var next = World
            .Current.Scenes.FindAll<NodeMenuController>()
            .Where(node => node.IsNext && node.SceneObject.ActiveInHierarchy)
            .Select(node => ($"the next dungeon {node.GetDungeonId()}", node.SceneObject))
            .ToList();
        var signs = SignsOfTheMap(camera);
        var box = Inset(shown.UiRect.ScreenBounds, -HallRoom);
        var heroes = Under(box).ToList();
        if (heroes.Count == 0)
            return;
        var others = WhatTheBoxLeavesClear(manager);
        foreach (var way in new[] { HallStep, -HallStep })
        {
            var moved = box;
            while (
                moved.Min.Y >= 0
                && moved.Max.Y <= Screen.Size.Y
                && MathF.Abs(moved.Y - box.Y) <= box.Height
                && Under(moved).Any()
            )
                moved = Rect.Between(moved.Min + new Vector2(0, way), moved.Max + new Vector2(0, way));
            var clear =
                MathF.Abs(moved.Y - box.Y) <= box.Height
                && moved.Min.Y >= 0
                && moved.Max.Y <= Screen.Size.Y
                && !others.Exists(area => area.Intersect(moved) is { Width: > 1, Height: > 1 });
            Assert.False(
                clear,
                $"At {step.Id} {string.Join(", ", heroes)}, at {box.Min:0} to {box.Max:0}, where it would lie clear at {moved.Min:0} to {moved.Max:0}."
            );
        }

        IEnumerable<string> Under(Rect area) =>
            Apart
                .HallUnder(camera, [("the guide's box", area)])
                .Concat(Apart.Under(camera, next, [("the guide's box", area)]))
                .Concat(
                    signs
                        .Where(sign => sign.Area.Intersect(area) is { Width: > SignSliver, Height: > SignSliver })
                        .Select(sign => $"the guide's box lies over {sign.Name}")
                );
    }

    /// <summary>Every control, line of words and hand on the screen but the guide's own, which its box lies clear of.</summary>
    private static List<Rect> WhatTheBoxLeavesClear(TutorialManager manager) =>
        [
            .. World
                .Current.Scenes.FindAll<Control>()
                .Where(control =>
                    !control.SceneObject.IsWithin(manager.TutorialMainCanvas.SceneObject)
                    && Targets.IsShowing(control.SceneObject)
                    && UiGroup.OpacityOf(control.SceneObject) > 0.5f
                )
                .Select(control => control.UiRect.ScreenBounds)
                .Where(area => area.Width < Screen.Size.X * 0.9f),
            .. manager.LinesOfWordsInFront(),
            .. manager
                .TutorialMainCanvas.SceneObject.Tree(includeInactive: false)
                .Where(node => node.Name == TutorialInteractableBase.HandReach)
                .Select(node => node.UiRect.ScreenBounds),
        ];

    /// <summary>
    /// On the hero sheet the guide's box leaves the hero's head, with what is worn on it, in view, wherever on the screen
    /// it could lie clear of it and of every control, line of words and hand: the face tells whose sheet it is, and a
    /// lesson may speak of the hat.
    /// </summary>
    private static void AssertSheetHeadClear(TutorialStepData step)
    {
        var manager = TutorialManager.Instance;
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(each => each.ActiveInHierarchy)
                is not { } shown
            || TutorialManager.HeroHeadOnSheet is not { } head
        )
            return;
        var box = Inset(shown.UiRect.ScreenBounds, -HallRoom);
        if (head.Intersect(box) is not { Width: > SignSliver, Height: > SignSliver })
            return;
        var others = WhatTheBoxLeavesClear(manager);
        for (var bottom = 0f; bottom + box.Height <= Screen.Size.Y; bottom += HallStep)
        {
            var moved = Rect.Between(new(box.X, bottom), new(box.Right, bottom + box.Height));
            if (
                head.Intersect(moved) is { Width: > SignSliver, Height: > SignSliver }
                || others.Exists(area => area.Intersect(moved) is { Width: > 1, Height: > 1 })
            )
                continue;
            Assert.Fail(
                $"At {step.Id} the guide's box, at {box.Min:0} to {box.Max:0}, lies over the head of the hero on the sheet, at {head.Min:0} to {head.Max:0}, where it would lie clear at {moved.Min:0} to {moved.Max:0}."
            );
        }
    }

    /// <summary>
    /// The guide's box lies over no hero's head, nor what is worn on it: not of the heroes of the hall, where no popup
    /// covers them, nor of the hero on the sheet, nor of a figure of a battle. The lessons speak of these heroes, and a
    /// face half under the box reads as a mistake; where no place keeps every head in view, the box makes way for them
    /// all the same, narrower or over their bodies.
    /// </summary>
    private static void AssertHeadsClear(TutorialStepData step)
    {
        var manager = TutorialManager.Instance;
        if (
            new[] { manager.DialogPopup, manager.ExplanationPopup }.FirstOrDefault(each => each.ActiveInHierarchy)
            is not { } shown
        )
            return;
        var box = shown.UiRect.ScreenBounds;
        List<(string Name, Rect Area)> plate = [($"the guide's box, at {box.Min:0} to {box.Max:0},", box)];
        var covered = new List<string>();
        if (
            TutorialManager.HeroHeadOnSheet is { } head
            && head.Intersect(box) is { Width: > SignSliver, Height: > SignSliver }
        )
            covered.Add(
                $"the guide's box, at {box.Min:0} to {box.Max:0}, lies over the head of the hero on the sheet, at {head.Min:0} to {head.Max:0}"
            );
        var sheetShown =
            World.Current.Scenes.FindFirst<CharacterSheetController>() is { } sheet
            && sheet.View.IsCharacterSheetVisible();
        if (
            Navigator.Instance.GetCurrentPopupNode() is null
            && !sheetShown
            && World.Current.Scenes.FindAll<RosterController>().FirstOrDefault()
                is { MainMenuCamera: { IsActiveAndEnabled: true } hall }
        )
            covered.AddRange(Apart.HallHeadsUnder(hall, plate));
        if (
            Navigator.Instance.GetCurrentPopupNode() is null
            && Camera.Main is { } camera
            && World.Current.Scenes.FindFirst<PvpEndSequenceController>() is not { Root.ActiveInHierarchy: true }
        )
            covered.AddRange(
                Apart.HeadsUnder(
                    camera,
                    World
                        .Current.Scenes.FindAll<UnitController>()
                        .Where(unit => !unit.IsDefeat && unit.SceneObject.ActiveInHierarchy)
                        .Select(unit => (unit.SceneObject.Name, unit.SceneObject)),
                    plate
                )
            );
        Assert.False(covered.Count > 0, $"At {step.Id} {string.Join("; ", covered)}.");
    }

    /// <summary>In pixels, how far the box with its room may reach over a sign's edge, its outline, and hide nothing.</summary>
    private const float SignSliver = 6;

    /// <summary>The signs that show over the map's dungeons but the next, as a padlock, where they show.</summary>
    private static List<(string Name, Rect Area)> SignsOfTheMap(Camera camera) =>
        [
            .. World
                .Current.Scenes.FindAll<NodeMenuController>()
                .Where(node => node.SceneObject.ActiveInHierarchy && !node.IsNext)
                .SelectMany(node =>
                    node.SceneObject.FindAllInChildren<SpriteRenderer>()
                        .Select(sign =>
                            (
                                Name: $"the sign {sign.Sprite?.Name} of the dungeon {node.GetDungeonId()}",
                                Area: sign.ScreenArea(camera)
                            )
                        )
                )
                .Where(sign => !sign.Area.IsEmpty),
        ];

    /// <summary>How often, in seconds of the game, the ripples of a tapping hand are looked at.</summary>
    private const float RippleGlance = 0.1f;

    /// <summary>The share of the ripple's picture that its ring reaches out to.</summary>
    private const float RingReach = 0.9f;

    /// <summary>
    /// The guide's box leaves the hint of the chosen ability over the ability bar to be read, all the while it shows: not
    /// only once it has come to rest.
    /// </summary>
    private static void AssertHintClear()
    {
        var dialog = TutorialManager.Instance.DialogPopup;
        if (
            dialog.ActiveInHierarchy
            && Navigator.Instance.GetCurrentPopupNode() is null
            && World.Current.Scenes.FindFirst<BottomHUDAbilityController>() is { Root.ActiveInHierarchy: true } bar
            && bar.TooltipLabel is { SceneObject.ActiveInHierarchy: true, Text: not "" } hint
            && UiGroup.OpacityOf(hint.SceneObject) > 0.5f
        )
            Assert.False(
                dialog.UiRect.ScreenBounds.Overlaps(hint.UiRect.ScreenBounds),
                $"At {TutorialManager.GetActiveStepData()?.Id} the dialog covers the hint \"{hint.Text}\"."
            );
    }

    /// <summary>The ripple under a tapping hand runs over no line of words, as the name of the button that it taps.</summary>
    private static void AssertRipplesClear(TutorialStepData step)
    {
        var manager = TutorialManager.Instance;
        var ripples = manager
            .TutorialMainCanvas.SceneObject.Tree(includeInactive: false)
            .Where(node => node.Name == "Tip" && node.Children is [{ ActiveInHierarchy: true }, ..])
            .Select(tip => tip.Children[0])
            .Where(ripple => UiGroup.OpacityOf(ripple) > 0.1f && ripple.Find<Image>() is { Alpha: > 0.1f })
            .ToList();
        if (ripples.Count == 0)
            return;
        var words = manager.LinesOfWordsInFront();
        foreach (var ring in ripples.Select(ripple => ripple.UiRect.ScreenBounds))
        {
            var crossed = words.Where(line =>
                Vector2.Distance(ring.Center, Vector2.Clamp(ring.Center, line.Min, line.Max))
                < ring.Width / 2 * RingReach - 2
            );
            Assert.False(
                crossed.Any(),
                $"At {step.Id} the ripple at {ring} runs over the words at {string.Join(", ", crossed)}."
            );
        }
    }

    /// <summary>
    /// Where the step points at a unit of the battle, no other unit shows an arrow beside it, though the battle would let
    /// the player pick it: two arrows that look alike would leave the player to guess which the guide means.
    /// </summary>
    private static void AssertOneMarkedUnit(TutorialStepData step)
    {
        var units = World.Current.Scenes.FindAll<UnitController>().Where(unit => !unit.IsDefeat).ToList();
        if (
            !units.Exists(unit =>
                unit.HealthBarController.Parts is HealthBarReference bar
                && bar.ExtraAnimator.GetBool(BattleAnimatorNames.IsTutorial)
            )
        )
            return;
        var marked = units
            .Where(unit =>
                unit.HealthBarController.Parts.SceneObject.FindAllInChildren<Image>()
                    .Any(image =>
                        image.Sprite == Icons.Down
                        && image.Color == Palette.Highlight
                        && image.SceneObject.ActiveInHierarchy
                        && UiGroup.OpacityOf(image.SceneObject) > 0.1f
                    )
            )
            .Select(unit => unit.SceneObject.Path)
            .ToList();
        Assert.False(marked.Count > 1, $"At {step.Id} arrows point at {string.Join(", ", marked)} at once.");
    }

    /// <summary>In seconds of the game, one tap of a tapping hand.</summary>
    private const float TapSeconds = 1;

    /// <summary>In seconds of the game, one round of a dragging hand's way.</summary>
    private const float SwipeSeconds = 1.9f;

    /// <summary>
    /// A step that takes all input shows no "Tap to continue" of the screen under it: a tap there is refused, so the line
    /// would offer a second way on that does not go on.
    /// </summary>
    private static void AssertNoTapLineUnder(TutorialStepData step)
    {
        var manager = TutorialManager.Instance;
        if (!manager.IsInputDisable)
            return;
        var offered = World
            .Current.Scenes.FindAll<Label>()
            .Where(label =>
                label.Text.StartsWith("Tap to ", StringComparison.Ordinal)
                && Targets.IsShowing(label.SceneObject)
                && UiGroup.OpacityOf(label.SceneObject) > 0.2f
                && !label.SceneObject.IsWithin(manager.TutorialMainCanvas.SceneObject)
            )
            .Select(label => $"\"{label.Text}\" ({label.SceneObject.Path})")
            .ToList();
        Assert.False(
            offered.Count > 0,
            $"At {step.Id}, which takes all input, the screen still offers {string.Join(", ", offered)}."
        );
    }

    private static bool IsDrag(TutorialSecondIndicatorType gesture) =>
        gesture is TutorialSecondIndicatorType.SwipeCharacterSheet or TutorialSecondIndicatorType.SwipeRoster;

    /// <summary>
    /// A hand that drags passes over no sentence on its way, as a hint line of the screen, nor, unless it has faded,
    /// over the name of another control, as a tab's; it may pass over badges and starts on the words of what it drags.
    /// </summary>
    private static void AssertDragClear(TutorialStepData step)
    {
        var manager = TutorialManager.Instance;
        var fingers = manager
            .TutorialMainCanvas.SceneObject.Tree(includeInactive: false)
            .Where(node => node.Name == "Swipe")
            .SelectMany(node => node.FindAllInChildren<Image>())
            .Where(image => image.Sprite == Icons.Hand && UiGroup.OpacityOf(image.SceneObject) > 0.5f)
            .Select(image => Inset(image.UiRect.ScreenBounds, HandMargin))
            .ToList();
        if (fingers.Count == 0)
            return;
        var dragged = PointedAt?.PointedControl;
        // The words the hand must not cover: sentences outside any control, and the names of controls, each but the
        // dragged card's own.
        List<(Label Label, Rect Area)> Lines(Func<Label, bool> which) =>
            World
                .Current.Scenes.FindAll<Label>()
                .Where(label =>
                    which(label)
                    && Targets.IsShowing(label.SceneObject)
                    && UiGroup.OpacityOf(label.SceneObject) > 0.5f
                    && !label.SceneObject.IsWithin(manager.TutorialMainCanvas.SceneObject)
                    && label.SceneObject.FindInParents<Canvas>()?.Root is { IsInWorld: false }
                )
                .Select(label => (label, Area: label.UiRect.ToScreen(label.TextBounds)))
                .Where(line => dragged is not { } card || !card.Contains(line.Area.Center))
                .ToList();
        var sentences = Lines(label =>
            label.Wraps && label.Text.Contains(' ') && label.SceneObject.FindInParents<Control>() is null
        );
        var names = Lines(label =>
            label.Text.Any(char.IsLetter) && label.SceneObject.FindInParents<Control>() is not null
        );
        foreach (var finger in fingers)
        {
            var under = sentences.Where(line => line.Area.Intersect(finger) is { Width: > 4, Height: > 4 });
            Assert.False(
                under.Any(),
                $"At {step.Id} the dragging hand at {finger} passes over \"{string.Join("\", \"", under.Select(line => line.Label.Text))}\"."
            );
            var hidden = names.Where(line => line.Area.Intersect(finger) is { Width: > 4, Height: > 4 });
            Assert.False(
                hidden.Any(),
                $"At {step.Id} the dragging hand at {finger.Min:0} to {finger.Max:0} hides the name \"{string.Join("\", \"", hidden.Select(line => line.Label.Text))}\"."
            );
        }
    }

    /// <summary>Where the tip of the pointing finger lies in the hand's picture, as shares of its width and height from the top left.</summary>
    private static readonly Vector2 Fingertip = new(27.5f / 64, 2.9f / 64);

    /// <summary>
    /// In canvas units, how near its ripple the fingertip comes at the bottom of a tap, seen at glances that may fall a
    /// little before or after it.
    /// </summary>
    private const float Touch = 7;

    /// <summary>Notes, for each tapping hand that shows, how near its fingertip has come to the point that it taps.</summary>
    private static void WatchFingertips(Dictionary<SceneObject, (float Distance, int Glances)> nearest)
    {
        var manager = TutorialManager.Instance;
        foreach (
            var tip in manager
                .TutorialMainCanvas.SceneObject.Tree(includeInactive: false)
                .Where(node => node.Name == "Tip" && UiGroup.OpacityOf(node) > 0.5f)
        )
        {
            if (
                tip.Tree(includeInactive: false)
                    .Select(node => node.Find<Image>())
                    .FirstOrDefault(image => image?.Sprite == Icons.Hand)
                is not { } hand
            )
                continue;
            var picture = hand.UiRect.Bounds;
            var local = new Vector2(
                picture.Min.X + Fingertip.X * picture.Width,
                picture.Max.Y - Fingertip.Y * picture.Height
            );
            var touch = hand.UiRect.ToScreen(Rect.Between(local, local)).Center;
            var distance = Vector2.Distance(touch, tip.UiRect.ScreenBounds.Center) / manager.TutorialMainCanvas.Scale;
            var (least, glances) = nearest.GetValueOrDefault(tip, (float.PositiveInfinity, 0));
            nearest[tip] = (MathF.Min(least, distance), glances + 1);
        }
    }

    /// <summary>A tapping hand touches the point that it taps, where its ripple spreads from, rather than stopping short of it.</summary>
    private static void AssertFingertipsTouch(
        TutorialStepData step,
        Dictionary<SceneObject, (float Distance, int Glances)> nearest
    )
    {
        // Only a hand seen over a whole tap has shown how near it comes.
        foreach (
            var (tip, (distance, _)) in nearest.Where(each =>
                each.Value.Glances >= MathF.Round(TapSeconds / RippleGlance)
            )
        )
            Assert.False(
                distance > Touch,
                $"At {step.Id} the fingertip of {tip.Path} comes no nearer than {distance:0.0} to the point that it taps."
            );
    }

    /// <summary>A hero's four statistics stand apart, also while a gain makes one of them swell.</summary>
    private static void AssertStatisticsApart(TutorialStepData step)
    {
        foreach (
            var rows in World.Current.Scenes.FindAll<StatRows>().Where(rows => Targets.IsShowing(rows.SceneObject))
        )
        {
            var tiles = Enum.GetValues<Stat>().Select(stat => rows[stat].SceneObject.UiRect.ScreenBounds).ToList();
            for (var left = 0; left < tiles.Count - 1; left++)
                Assert.False(
                    tiles[left].Intersect(tiles[left + 1]) is { Width: > 1, Height: > 1 },
                    $"At {step.Id} the statistic {(Stat)left} of {rows.SceneObject.Path} reaches to {tiles[left].Right:0}, over {(Stat)(left + 1)} from {tiles[left + 1].X:0}."
                );
        }
    }

    /// <summary>Where a unit's bar shows on the screen, piece by piece: the bar, its badges and its icons.</summary>
    private static IEnumerable<Rect> BarPieces(UnitController unit) =>
        unit.HealthBarController.Parts is HealthBarReference { Body: { ActiveInHierarchy: true } body }
            ? body.Tree(includeInactive: false)
                .Where(node => UiGroup.OpacityOf(node) > 0.1f)
                .Select(node => node.UiRect.ScreenBounds)
                .Where(area => !area.IsEmpty)
            : [];

    /// <summary>
    /// The buttons of a battle's interface that show and take a press: those of the ability bar, and the round ones
    /// beside it, as end turn, the emoticons or the pause.
    /// </summary>
    private static IEnumerable<SceneObject> BattleButtons() =>
        World
            .Current.Scenes.FindAll<InGameUI>()
            .SelectMany(hud =>
                hud.SceneObject.FindAllInChildren<AbilityButtonView>()
                    .Select(button => button.SceneObject)
                    .Concat(hud.SceneObject.FindAllInChildren<RoundButton>().Select(button => button.SceneObject))
            )
            .Where(button => Targets.IsShowing(button) && UiGroup.OpacityOf(button) > 0.5f);

    /// <summary>In pixels, the room round the hand inside its picture.</summary>
    private const float HandMargin = 12;

    private static Rect Inset(Rect area, float by) =>
        Rect.Between(area.Min + new Vector2(by), area.Max - new Vector2(by));

    private void Perform(TutorialSecondIndicatorType gesture, SceneObject control)
    {
        var from = game.Reach(control);
        if (gesture is TutorialSecondIndicatorType.SwipeCharacterSheet or TutorialSecondIndicatorType.SwipeRoster)
            game.Drag(from, EndOfSwipe());
        else
            game.PressAt(from);
    }

    /// <summary>Watches the hand for one round, to see where it lets go.</summary>
    private Vector2 EndOfSwipe()
    {
        var hand = game.Find("Swipe").Children[0].Transform;
        var end = hand.Position;
        for (var glance = 0; glance < 20; glance++)
        {
            game.Wait(0.1f);
            end = hand.Position.Y > end.Y ? hand.Position : end;
        }
        return end.AsVector2();
    }
}
