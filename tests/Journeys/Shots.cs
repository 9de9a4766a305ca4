using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Battle.Units;
using Game.Battle.Units.Bars;
using Game.Battle.Units.Effects;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework.Localization;
using Game.Heroes;
using Game.Heroes.Cards;
using Game.Quests.Menu;
using Game.Rewards.Overhead;
using Game.Rewards.Previews;
using Game.Scenes;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Journeys;

/// <summary>Where pictures go when the tests are asked for them, and what every picture must hold to.</summary>
public static partial class Shots
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>In the units of the interface, 750 across a portrait screen.</summary>
    private const float MinimumTextSize = 18;

    /// <summary>The size of the kit's titles, below which words at the top of a popup are not its title.</summary>
    private const float TitleSize = 40;

    /// <summary>The folder that MIREFOLD_SHOTS names; without one the tests open no window.</summary>
    public static string? Folder { get; } =
        Environment.GetEnvironmentVariable("MIREFOLD_SHOTS") is { Length: > 0 } folder ? folder : null;

    /// <summary>
    /// The size in pixels, as "360x640", that MIREFOLD_WINDOW gives every launch in place of the standard one, for
    /// playing the journeys in a small or an unusual window. A journey that presses fixed pixels or measures in them
    /// may fail there for its own sake.
    /// </summary>
    public static (int Width, int Height)? LaunchSize =>
        Environment.GetEnvironmentVariable("MIREFOLD_WINDOW") switch
        {
            null or "" => null,
            var size
                when size.Split('x') is [var width, var height]
                    && int.TryParse(width, out var w)
                    && int.TryParse(height, out var h)
                    && w > 0
                    && h > 0 => (w, h),
            var size => throw new InvalidOperationException(
                $"MIREFOLD_WINDOW is \"{size}\", not a size such as \"360x640\"."
            ),
        };

    public static GameWindow? OpenWindowIfWanted() =>
        Folder is null ? null : new GameWindow("Mirefold", (Width, Height));

    public static void Save(GameWindow? window, string name)
    {
        if (window is null || Folder is null)
            return;
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, $"{name}.png"), window.Screenshot().EncodePng());
    }

    /// <summary>
    /// Fails if words on the screen are smaller than can be read or lose lines to a box too small, or if a count stands
    /// above its maximum on a bar that does not say why.
    /// </summary>
    /// <param name="settled">Only the faults also found here count: words still growing or shrinking are let pass.</param>
    public static void AssertReadable(string name, IReadOnlyCollection<(Label, string)>? settled = null)
    {
        var unreadable = Faults()
            .Where(fault => settled is null || settled.Contains(fault))
            .Select(fault => fault.Problem)
            .Distinct()
            .ToList();
        Assert.True(unreadable.Count == 0, $"On '{name}': {string.Join("; ", unreadable)}");
    }

    public static IEnumerable<(Label Label, string Problem)> Faults() =>
        Unreadable()
            .Concat(OverMaximum())
            .Concat(TitlesUnderneath())
            .Concat(WordsOverBars())
            .Concat(GainsOfNothing())
            .Concat(ExperienceWrittenApart())
            .Concat(TrainingNotShown())
            .Concat(LastLevelsCounted())
            .Concat(HintsThroughWords())
            .Concat(HintsOverHero())
            .Concat(HintsOverCounts())
            .Concat(OffTheScreen())
            .Concat(CutByMasks())
            .Concat(PacksSaidTwice())
            .Concat(RibbonsOverHeaders())
            .Concat(RibbonsUnderClose())
            .Concat(CountsUnderPictures())
            .Concat(PlatesOverWords())
            .Concat(PlatesOverIcons())
            .Concat(PlatesOverBarIcons())
            .Concat(WordsOverRays())
            .Concat(PackNamesTooSmall())
            .Concat(PackNamesUnshown())
            .Concat(ZerosInFront());

    /// <summary>
    /// A count such as "165 / 165" that a picture of its own card or row is drawn over, as the arrow that says a hero
    /// can train once lay across the count of a small hero card: the count must read whole.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> CountsUnderPictures()
    {
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (!CountOutOf.IsMatch(Markup.Replace(label.Text, "")) || label.Color.A == 0)
                continue;
            // Cards and rows are parts of the screen's interface: the words of the world, on bars and signs, lie on none.
            if (
                label.SceneObject.FindInParents<Canvas>() is not { IsInWorld: false }
                || !Targets.IsShowing(label.SceneObject)
            )
                continue;
            var ink = label.UiRect.ToScreen(Inked(label));
            var holder = Ancestry(label.SceneObject).Take(CardDepth + 1).Last();
            var cover = DrawnAfter(holder, label.SceneObject)
                .OfType<Image>()
                .FirstOrDefault(image =>
                    image is { Sprite: not null, Color.A: > 0.1f }
                    // A halo frames its card and leaves the middle open, as the tutorial's pulse round a widget.
                    && image.Sprite != Skins.Halo
                    // A shade darkens the edge of a scrolled list and hides nothing.
                    && image.Sprite != Skins.Fade
                    && Targets.IsShowing(image.SceneObject)
                    && ink.Intersect(image.UiRect.ScreenBounds) is { Width: > 2, Height: > 4 }
                );
            if (cover is not null)
                yield return (label, $"\"{label.Text}\" lies under {cover.SceneObject.Path}");
        }

        static IEnumerable<SceneObject> Ancestry(SceneObject node)
        {
            for (var each = node; each is not null; each = each.Parent)
                yield return each;
        }

        // What is drawn after the label within the holder: the objects that follow it in the order of the tree.
        static IEnumerable<Component> DrawnAfter(SceneObject holder, SceneObject label)
        {
            var passed = false;
            foreach (var node in Tree(holder))
            {
                if (node == label)
                    passed = true;
                else if (passed && !Ancestry(node).Contains(label))
                    foreach (var component in node.Components)
                        yield return component;
            }
        }

        static IEnumerable<SceneObject> Tree(SceneObject node) => [node, .. node.Children.SelectMany(Tree)];
    }

    /// <summary>
    /// A tag, badge, level disc or ribbon that lies on words or on another plate of the same card or row, as the badge of
    /// a new card on the tag of a bonus card: each must be read on its own. Words that a list's mask hides, or that fade in
    /// or out, are let pass, and so are a plate's own words.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> PlatesOverWords()
    {
        var plates = World
            .Current.Scenes.FindAll<Labelled>()
            // A bar, a card or an amount holds its words within its own picture.
            .Where(plate => plate.GetType() == typeof(Labelled) && plate.Label.SceneObject.IsWithin(plate.SceneObject))
            .ToDictionary(plate => plate.Label, plate => plate.SceneObject);
        var words = World
            .Current.Scenes.FindAll<Label>()
            .Where(label =>
                label.Enabled
                && !string.IsNullOrWhiteSpace(label.Text)
                && label.Color.A > 0.5f
                && Targets.IsShowing(label.SceneObject)
                && label.SceneObject.FindInParents<Control>() is not { IsHeld: true }
                && !Upwards(label.SceneObject).Any(node => node.Find<UiGroup>() is { Alpha: < 0.9f })
            )
            .Select(label =>
                (
                    Label: label,
                    Root: label.SceneObject.FindInParents<Canvas>()?.Root,
                    Ink: Shown(label, plates.GetValueOrDefault(label))
                )
            )
            .Where(word => word.Root is { IsInWorld: false } && !word.Ink.IsEmpty)
            .ToList();
        for (var i = 0; i < words.Count; i++)
        for (var j = i + 1; j < words.Count; j++)
        {
            var (one, other) = (words[i], words[j]);
            var (oneNode, otherNode) = (Holder(one.Label), Holder(other.Label));
            if (
                one.Root != other.Root
                || one.Ink.Intersect(other.Ink) is not { Width: > 0, Height: > 0 } overlap
                || oneNode.IsWithin(otherNode)
                || otherNode.IsWithin(oneNode)
                || Kin(oneNode, otherNode) is not { } common
                || common == one.Root?.SceneObject
            )
                continue;

            // What is drawn later lies on the other: it must be the plate, as a tooltip's bubble hides what it covers.
            var (upper, lower) = IsDrawnAfter(oneNode, otherNode, common) ? (one, other) : (other, one);
            // Two plates may not even touch; words may touch a plate with their outline.
            if (
                plates.ContainsKey(upper.Label)
                && (plates.ContainsKey(lower.Label) || overlap is { Width: > CutSliver, Height: > CutSliver })
            )
                yield return (
                    upper.Label,
                    $"\"{upper.Label.Text}\" lies on \"{lower.Label.Text}\" ({upper.Label.SceneObject.Path}, {lower.Label.SceneObject.Path})"
                );
        }

        SceneObject Holder(Label label) => plates.GetValueOrDefault(label) ?? label.SceneObject;

        // The letters, cut to the mask of the list that they scroll in. A small plate, a tag, badge or disc, is solid to
        // its edges, and counts whole; a ribbon's tails and a panel's margins do not.
        static Rect Shown(Label label, SceneObject? plate)
        {
            var ink = plate?.UiRect is { Height: <= SmallPlate } small
                ? small.ScreenBounds
                : label.UiRect.ToScreen(Inked(label));
            return label.SceneObject.FindInParents<ClipMask>() is { } mask
                ? ink.Intersect(mask.SceneObject.UiRect.ScreenBounds)
                : ink;
        }
    }

    private static IEnumerable<SceneObject> Upwards(SceneObject node)
    {
        for (var each = node; each is not null; each = each.Parent)
            yield return each;
    }

    /// <summary>
    /// What holds both within a card or a row: a panel laid over a whole screen hides what it lies on. Words may lie
    /// deep in a card, as those of a cover over its picture, under a tag that the card's holder gives it.
    /// </summary>
    private static SceneObject? Kin(SceneObject one, SceneObject other)
    {
        var near = Upwards(one).Take(CardDepth + 1).ToList();
        if (Upwards(other).Take(CardDepth + 1).FirstOrDefault(near.Contains) is { } close)
            return close;
        var mine = Upwards(one).ToHashSet();
        return
            Upwards(other).FirstOrDefault(mine.Contains) is { Transform: UiRect { ScreenBounds: var area } } common
            && area.Width * area.Height <= Screen.Width * Screen.Height * CardShare
            ? common
            : null;
    }

    /// <summary>In the order of the tree, which is the order of drawing within a canvas.</summary>
    private static bool IsDrawnAfter(SceneObject one, SceneObject other, SceneObject common) =>
        Branch(one, common).SiblingIndex > Branch(other, common).SiblingIndex;

    private static SceneObject Branch(SceneObject node, SceneObject common) =>
        Upwards(node).First(each => each.Parent == common);

    /// <summary>The height of the tallest disc of a level, in the units of the interface.</summary>
    private const float SmallPlate = 64;

    /// <summary>How many steps above a count its card or row begins, which holds what is drawn over the count.</summary>
    private const int CardDepth = 5;

    /// <summary>The most of the screen that a card or a row covers; a panel covers more.</summary>
    private const float CardShare = 0.25f;

    /// <summary>
    /// A card pack's art, or the quests' pack, whose second line only repeats words of its first, as "Epic" under
    /// "Epic pack": each says a thing once.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> PacksSaidTwice() =>
        World
            .Current.Scenes.FindAll<CardpackView>()
            .Select(pack => (pack.TitleText, pack.SubtitleText))
            .Concat(
                World
                    .Current.Scenes.FindAll<ProgressiveQuestView>()
                    .Select(quest => (quest.TitleText, quest.SubtitleText))
            )
            .Where(lines =>
                Words(lines.SubtitleText) is { Length: > 0 } repeated
                && Targets.IsShowing(lines.SubtitleText.SceneObject)
                && Targets.IsShowing(lines.TitleText.SceneObject)
                && repeated.All(Words(lines.TitleText).Contains)
            )
            .Select(lines =>
                (
                    lines.SubtitleText,
                    $"\"{lines.SubtitleText.Text}\" only repeats \"{lines.TitleText.Text}\" above it ({lines.SubtitleText.SceneObject.Path})"
                )
            );

    private static string[] Words(Label label) =>
        label.Color.A == 0
            ? []
            : Markup
                .Replace(label.Text, "")
                .ToLowerInvariant()
                .Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// A hero's card whose bar is full while the hero is ready to train, but drawn as any other: every list of heroes
    /// shows the green bar and arrow that the roster shows. A card that shows a battle's result is let pass.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> TrainingNotShown() =>
        World
            .Current.Scenes.FindAll<CharacterCard>()
            .Where(card =>
                card.GetSaveObject() is { ReadyForTraining: true }
                && !card.CardAnimator.GetBool(HeroesAnimatorNames.IsUpgradable)
                && !card.CardAnimator.GetBool(HeroesAnimatorNames.IsEndGame)
                && Targets.IsShowing(card.XpLabel.SceneObject)
            )
            .Select(card =>
                (
                    card.XpLabel,
                    $"a hero ready to train shows \"{card.XpLabel.Text}\" without the sign of it ({card.SceneObject.Path})"
                )
            );

    /// <summary>
    /// The lines of words that the tutorial's box cuts through, on the screen or in the popup on top: each must lie
    /// wholly under the box or wholly clear of it, so that none is left half read, as "25 / 40" cut to its top half.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> HintsThroughWords()
    {
        if (!TutorialManager.IsAvailable)
            yield break;
        var tutorial = TutorialManager.Instance;
        if (HintShown(tutorial) is not { } hint)
            yield break;
        var popup = Navigator.Instance.GetCurrentPopupNode();
        var front = popup is not null
            ? World.Current.Scenes.Find(popup.SceneName)?.Roots.SelectMany(root => root.FindAllInChildren<Label>())
            : World.Current.Scenes.FindAll<Label>();
        foreach (var label in front ?? [])
        {
            // Words that stand in the world, as a unit's bar or a door's sign, have checks of their own against the box;
            // those of a popup drawn over the lesson, as a notice, hide the box behind them.
            if (
                string.IsNullOrWhiteSpace(label.Text)
                || label.Color.A == 0
                || label.SceneObject.IsWithin(tutorial.TutorialMainCanvas.SceneObject)
                || label.SceneObject.FindInParents<Canvas>()?.Root is not { IsInWorld: false } canvas
                || canvas.SortOrder > tutorial.TutorialMainCanvas.SortOrder
                || !Targets.IsShowing(label.SceneObject)
            )
                continue;
            var words = label.UiRect.ToScreen(label.TextBounds);
            // More than a sliver is under the box, and more than a sliver stands out of it.
            if (
                words.Intersect(hint) is { Width: > CutSliver, Height: > CutSliver } under
                && (words.Width - under.Width > CutSliver || words.Height - under.Height > CutSliver)
            )
                yield return (label, $"the tutorial's box cuts through \"{label.Text}\" ({label.SceneObject.Path})");
        }
    }

    /// <summary>
    /// The tutorial's explanation, which speaks of the hero that the hero sheet shows, lying over that hero, as the owl's
    /// box once hid a hero from the belt down while it praised her new gear.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> HintsOverHero()
    {
        if (!TutorialManager.IsAvailable)
            yield break;
        var tutorial = TutorialManager.Instance;
        if (
            !Targets.IsShowing(tutorial.ExplanationPopup)
            || tutorial.ExplanationPopup.FindInParents<UiGroup>() is { Alpha: < 0.9f }
            || TutorialManager.HeroFigureOnSheet is not { } hero
        )
            yield break;
        var hidden = hero.Intersect(tutorial.ExplanationPopup.UiRect.ScreenBounds);
        if (!hidden.IsEmpty && hidden.Width * hidden.Height > HeroHidden * hero.Width * hero.Height)
            yield return (
                tutorial.ExplanationPopupText,
                $"the tutorial's explanation \"{tutorial.ExplanationPopupText.Text}\" hides the hero it speaks of"
            );
    }

    /// <summary>The share of a hero's figure that an explanation may lie over: a foot or the tip of a weapon.</summary>
    private const float HeroHidden = 0.1f;

    /// <summary>
    /// A popup's ribbon that runs in under the popup's own close button, as a long name such as "Skarlith, Eye of the
    /// Mire" took it: the button stands clear of the title beside it.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> RibbonsUnderClose()
    {
        foreach (var ribbon in World.Current.Scenes.FindAll<Labelled>())
        {
            if (
                ribbon.SceneObject is not { Name: "Banner", Parent: { } window }
                || !Targets.IsShowing(ribbon.SceneObject)
                || window.Children.FirstOrDefault(child => child.Name == "Close" && Targets.IsShowing(child))
                    is not { } close
            )
                continue;
            var overlap = ((UiRect)ribbon.SceneObject.Transform).ScreenBounds.Intersect(
                ((UiRect)close.Transform).ScreenBounds
            );
            if (overlap is { Width: > CutSliver, Height: > CutSliver })
                yield return (ribbon.Label, $"The ribbon \"{ribbon.Label.Text}\" runs in under {close.Path}");
        }
    }

    /// <summary>
    /// The words of a screen's header, the top bar or a battle's room title, that a popup's ribbon lies on, as the ribbon
    /// of the dice that a boss earned lay on the room's title: a popup keeps below the header of the screen under it. A
    /// popup with a backdrop of its own hides the header whole. The words of a popup's window under another popup are
    /// not read around the other's ribbon either, as a line of the choice of a new hero once was on both sides of the
    /// ribbon of that hero's story.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> RibbonsOverHeaders()
    {
        var headers = World
            .Current.Scenes.FindAll<Label>()
            .Where(label =>
                !string.IsNullOrWhiteSpace(label.Text)
                && label.Color.A > 0
                && IsPlain(label.SceneObject)
                && Lineage(label.SceneObject).Any(node => node.Name is "TopHud" or "TopBar" or "Window")
            )
            .Select(label => (Label: label, Layer: LayerOf(label.SceneObject)))
            .ToList();
        foreach (var ribbon in World.Current.Scenes.FindAll<Labelled>())
        {
            if (
                ribbon.SceneObject.Name != "Banner"
                || !IsPlain(ribbon.SceneObject)
                || LayerOf(ribbon.SceneObject) is not { } layer
                || layer
                    .Root.SceneObject.FindAllInChildren<Image>()
                    .Any(image =>
                        image.SceneObject.Name == "Backdrop" && image.Color.A > 0.9f && IsPlain(image.SceneObject)
                    )
            )
                continue;
            var area = ribbon.SceneObject.UiRect.ScreenBounds;
            foreach (var (label, below) in headers)
            {
                if (below is null || below.SortOrder >= layer.SortOrder)
                    continue;
                if (label.UiRect.ToScreen(Inked(label)).Intersect(area) is { Width: > CutSliver, Height: > CutSliver })
                    yield return (
                        label,
                        $"the ribbon \"{ribbon.Label.Text}\" lies on \"{label.Text}\" of the header or popup under it ({label.SceneObject.Path})"
                    );
            }
        }

        // Shown on the screen's own layer, whole, and not fading in or out.
        static bool IsPlain(SceneObject node) =>
            Targets.IsShowing(node)
            && LayerOf(node) is { Root.IsInWorld: false }
            && !Lineage(node).Any(each => each.Find<UiGroup>() is { Alpha: < 0.9f });

        static IEnumerable<SceneObject> Lineage(SceneObject node)
        {
            for (var each = node; each is not null; each = each.Parent)
                yield return each;
        }

        // The canvas that sorts it: an inner canvas that keeps to its outer one's layer does not.
        static Canvas? LayerOf(SceneObject node)
        {
            var canvas = node.FindInParents<Canvas>();
            while (
                canvas is { OverridesSorting: false } && canvas.SceneObject.Parent?.FindInParents<Canvas>() is { } outer
            )
                canvas = outer;
            return canvas;
        }
    }

    /// <summary>How far, in pixels, the box may touch words or fall short of covering them: outlines and drops.</summary>
    private const float CutSliver = 4;

    /// <summary>
    /// Words such as "+0 XP", "+0" or a "+" with no amount: a gain of nothing reads as a fault. What gained nothing says
    /// why, or shows no gain.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> GainsOfNothing() =>
        ShownWords(NothingGained, "shows a gain of nothing");

    [GeneratedRegex(@"^\s*\+\s*(?:0+(?![\d.,])|$)")]
    private static partial Regex NothingGained { get; }

    /// <summary>
    /// Experience written otherwise than "XP", as "+40xp" on a summary whose other heroes read "No XP": one thing reads
    /// one way on every screen.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> ExperienceWrittenApart() =>
        ShownWords(ExperienceOtherwise, "writes experience otherwise than XP");

    [GeneratedRegex(@"(?<![A-Za-z])(?:xp|Xp|xP)(?![A-Za-z])")]
    private static partial Regex ExperienceOtherwise { get; }

    /// <summary>The words in view whose text, without its markup, the pattern finds, each with the problem it names.</summary>
    private static IEnumerable<(Label Label, string Problem)> ShownWords(Regex pattern, string problem) =>
        World
            .Current.Scenes.FindAll<Label>()
            .Where(label =>
                label.Color.A > 0
                && pattern.IsMatch(Markup.Replace(label.Text, ""))
                && Targets.IsShowing(label.SceneObject)
            )
            .Select(label => (label, $"\"{label.Text}\" {problem} ({label.SceneObject.Path})"));

    /// <summary>
    /// The words and numbers that float up over the battle, where they lie over a unit's health bar, the leader's crown
    /// or the condition's icon on it, run into the words or icons of another place with no gap between them, say the
    /// same twice over one unit or over one column, or rise from a unit before the arena's far line over it, into the stands: each must be
    /// read on its own, over the board. Words still fading out are let pass.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> WordsOverBars()
    {
        var shownBars = World
            .Current.Scenes.FindAll<HealthBarReference>()
            .Where(bar => bar.Body is { } body && Targets.IsShowing(body))
            .ToList();
        var bars = shownBars
            .Select(bar =>
                (Name: $"the health bar {bar.SceneObject.Path}", Area: WithBadge((UiRect)bar.Body!.Transform))
            )
            .Concat(
                shownBars.SelectMany(bar =>
                    (
                        (ReadOnlySpan<(string Name, SceneObject Icon)>)
                            [
                                ($"the leader's crown of {bar.SceneObject.Path}", bar.LeaderCrown),
                                ($"the condition's icon of {bar.SceneObject.Path}", bar.StatusIcon.SceneObject),
                            ]
                    )
                        .ToArray()
                        .Where(each =>
                            Targets.IsShowing(each.Icon)
                            && each.Icon.Find<Image>() is { Sprite: not null }
                            && each.Icon.FindInParents<UiGroup>() is not { Alpha: < 0.9f }
                        )
                        .Select(each => (each.Name, Area: each.Icon.UiRect.ScreenBounds))
                )
            )
            .ToList();

        // The battle's texts, and the experience that a cleared room puts over the heroes.
        var words = World
            .Current.Scenes.FindAll<FloatingText>()
            .Cast<Component>()
            .Concat(World.Current.Scenes.FindAll<RewardOverHeadText>())
            .SelectMany(owner =>
                owner.SceneObject.FindAllInChildren<Label>().Select(label => (Owner: owner, Label: label))
            )
            .Where(word => word.Label.Text != "" && word.Label.Color.A > 0 && IsLegible(word.Label.SceneObject))
            .Select(word => (word.Owner, word.Label, Area: word.Label.UiRect.ToScreen(Inked(word.Label))))
            .ToList();
        // What each place shows as one: its words with the icons beside them.
        var pieces = words
            .GroupBy(word => word.Owner)
            .Select(piece =>
                (
                    Owner: piece.Key,
                    Area: piece
                        .Select(word => word.Area)
                        .Concat(
                            piece
                                .Key.SceneObject.FindAllInChildren<Image>()
                                .Where(icon =>
                                    icon is { Sprite: not null, Color.A: > 0 } && IsLegible(icon.SceneObject)
                                )
                                .Select(icon => ((UiRect)icon.Transform).ScreenBounds)
                        )
                        .Aggregate((a, b) => a.Union(b)),
                    Words: string.Concat(piece.Select(word => Markup.Replace(word.Label.Text, "").Trim()))
                )
            )
            .ToList();
        var farLine = FarLineOnScreen();
        foreach (var (owner, label, area) in words)
        {
            if (bars.FirstOrDefault(bar => Overlap(bar.Area, area)) is { Name: { } bar })
                yield return (label, $"the floating \"{label.Text}\" lies over {bar}");
            if (
                farLine is { } line
                && area.Top - 4 > line
                && owner is FloatingText { Place: { } origin }
                && origin.SceneObject.FindInParents<UnitController>() is { } unit
                && Camera.Main is { } camera
                && camera.WorldToScreen(unit.HealthBarDummy.Position).Y < line
            )
                yield return (
                    label,
                    $"the floating \"{label.Text}\" of {unit.SceneObject.Name} rises over the arena's far line"
                );
            var piece = pieces.First(each => each.Owner == owner);
            if (piece.Area.X < 0 || piece.Area.Right > Screen.Width)
                yield return (label, $"the floating \"{label.Text}\" runs past the side of the screen with its icon");
            foreach (var other in pieces.Where(other => other.Owner != owner))
            {
                // Two texts of one unit laid across each other by more than their outlines read as one jumble, and soon.
                if (Overlap(piece.Area, other.Area) && FromOnePlace(owner, other.Owner))
                    yield return (label, $"the floating \"{label.Text}\" {OverItsOwn} \"{other.Words}\"");
                else if (IsBeside(piece.Area, other.Area))
                    yield return (label, $"the floating \"{label.Text}\" runs into \"{other.Words}\"");
                // A condition named twice over one unit, by texts that rose from one place, says nothing more, where
                // two blows that each miss or take as much are rightly shown twice. Named at once over two allies of one
                // column, one behind the other, it reads as said twice over the one in front; two sides' units facing
                // each other each show their own.
                else if (
                    owner is FloatingText { Place: { } place }
                    && other.Owner is FloatingText { Place: { } from }
                    && other.Words == piece.Words
                    && NamesCondition(piece.Words)
                )
                {
                    if (place == from)
                        yield return (label, $"the floating \"{label.Text}\" says the same twice over one unit");
                    else if (InOneColumn(piece.Area, other.Area) && SideOf(place) is { } side && SideOf(from) == side)
                        yield return (label, $"the floating \"{label.Text}\" says the same twice over one column");
                }
            }
        }

        // A number, or the words over a blow that missed or struck hard, each blow says anew; a condition is named once.
        static bool NamesCondition(string words) =>
            words.Any(char.IsLetter)
            && DataManager.Instance.GetSingle<GlobalVisualData>() is var visuals
            && !words.Contains(Texts.Get(visuals.Miss.DisplayText))
            && !words.Contains(Texts.Get(visuals.Critical.DisplayText));

        static bool FromOnePlace(Component one, Component other) =>
            one is FloatingText { Place: { } place } && other is FloatingText { Place: { } from } && place == from;

        static bool IsLegible(SceneObject node) =>
            Targets.IsShowing(node) && node.FindInParents<UiGroup>() is not { Alpha: < 0.9f };

        // Whether the unit whose words rise from the place shows a foe's bar.
        static bool? SideOf(Transform place) =>
            UnitsManager.IsAvailable
            && UnitsManager.Instance.Controllers.FirstOrDefault(unit => unit.HealthBarDummy == place)
                is { HealthBarController: HealthBarController { ShowsEnemy: var enemy } }
                ? enemy
                : null;

        // One above the other, each centred over the other's words.
        static bool InOneColumn(Rect a, Rect b) => MathF.Abs(a.Center.X - b.Center.X) < Math.Min(a.Width, b.Width) / 2;

        // Side by side, more than a sliver level with each other, with less than a space between: one above another,
        // the lines of a unit's texts may touch as lines of print do.
        static bool IsBeside(Rect a, Rect b) =>
            Math.Min(a.Top, b.Top) - Math.Max(a.Y, b.Y) > 4 && Math.Max(a.X - b.Right, b.X - a.Right) < WordsGap;

        // The level badge at the bar's left end stands out above and below it.
        static Rect WithBadge(UiRect body)
        {
            var (area, reach) = (body.ScreenBounds, BadgeReach * body.ScreenBounds.Height / Math.Max(body.Height, 1));
            return Rect.Between(area.Min - new Vector2(0, reach), area.Max + new Vector2(0, reach));
        }

        // More than a sliver: outlines and the letters' drop may touch.
        static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 4, Height: > 4 };
    }

    /// <summary>What <see cref="WordsOverBars"/> says of two texts of one unit laid one over the other.</summary>
    public const string OverItsOwn = "lies over its own unit's";

    /// <summary>How far, in pixels, the floating words of two places keep apart: a space between words.</summary>
    private const float WordsGap = 8;

    /// <summary>
    /// The titles of popups that stand under another popup's: where one opens over another, only the top one's title
    /// shows, so that two never read one above the other. The top one is the navigator's, else the highest. The ribbon
    /// that heads a screen of the main menu counts as a title under any popup of the navigator.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> TitlesUnderneath()
    {
        var all = World
            .Current.Scenes.FindAll<Label>()
            .Where(label => label.Text != "" && label.Color.A > 0 && Targets.IsShowing(label.SceneObject))
            .Select(label => (Label: label, Root: label.SceneObject.FindInParents<Canvas>()?.Root))
            .ToList();
        var shown = all.Where(each => each.Root is { IsInWorld: false, SortOrder: >= (int)UISortOrder.AboveMenu })
            .ToList();
        // A popup's title hangs on its window, a page's heads its column: neither is the heading of a section.
        var banners = shown
            .Where(each =>
                each.Label.SceneObject.Parent is { Name: "Banner" or "Header" } parent
                && parent.Parent?.Parent == each.Root!.SceneObject
            )
            .ToList();
        // A screen's ribbon or sign stands outside its list, where the ribbons of its sections scroll.
        if (Navigator.IsAvailable && Navigator.Instance.GetCurrentPopupNode() is not null)
            banners.AddRange(
                all.Where(each =>
                    each.Root is { IsInWorld: false, SortOrder: < (int)UISortOrder.AboveMenu }
                    && each.Label.SceneObject.Parent is { Name: "Banner" or "Sign" }
                    && each.Label.SceneObject.FindInParents<ScrollView>() is null
                )
            );
        // Large words near the top of a popup's tree, such as a card's name on its reveal, are its title when another
        // popup shows the same words as its own.
        var named = shown
            .Where(each =>
                each.Label.FittedFontSize >= TitleSize
                && Ancestry(each.Label.SceneObject).Take(3).Contains(each.Root!.SceneObject)
                && banners
                    .Concat(shown)
                    .Any(other => other.Root != each.Root && Plain(other.Label) == Plain(each.Label))
            )
            .ToList();
        var titles = banners
            .Union(named)
            .GroupBy(title => title.Root!)
            .OrderByDescending(popup => popup.Key == Navigator.Instance.GetCurrentPopupNode()?.Canvas)
            .ThenByDescending(popup => popup.Key.SortOrder)
            .ToList();
        if (titles is not [var top, _, ..])
            yield break;
        // The top popup's window hides whole what lies under it, as a passing banner of the battle behind it.
        var windows = top
            .Key.SceneObject.FindAllInChildren<Image>()
            .Where(image =>
                image is { SceneObject.Name: "Window", Sprite: not null, Color.A: > 0.9f }
                && Targets.IsShowing(image.SceneObject)
            )
            .Select(image => image.UiRect.ScreenBounds)
            .ToList();
        foreach (var (label, _) in titles.Skip(1).SelectMany(popup => popup))
        {
            var ink = label.UiRect.ToScreen(Inked(label));
            if (
                windows.Exists(window =>
                    window.Intersect(ink) is var hidden && hidden.Width * hidden.Height >= ink.Width * ink.Height - 1
                )
            )
                continue;
            yield return (
                label,
                $"the titles \"{top.First().Label.Text}\" and \"{label.Text}\" show at once, one over the other ({label.SceneObject.Path})"
            );
        }

        static string Plain(Label label) => Markup.Replace(label.Text, "").Trim();

        static IEnumerable<SceneObject> Ancestry(SceneObject node)
        {
            for (var parent = node.Parent; parent is not null; parent = parent.Parent)
                yield return parent;
        }
    }

    /// <summary>
    /// Counts such as "180 / 100". One may pass its maximum only on a bar drawn in the colour of a gain, which is how a
    /// bar says that a level or an upgrade is waiting, with what it waits for shown beside it.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> OverMaximum()
    {
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (!Targets.IsShowing(label.SceneObject) || label.Color.A == 0)
                continue;
            if (CountOutOf.Match(Markup.Replace(label.Text, "")) is not { Success: true } count)
                continue;
            if (Number(count.Groups[1].Value) <= Number(count.Groups[2].Value))
                continue;
            if (
                label.SceneObject.FindInParents<Bar>() is { } bar
                && bar.Label == label
                && ShowsGain(bar)
                && SaysWhy(bar.SceneObject.UiRect.ScreenBounds)
            )
                continue;
            yield return (label, $"\"{label.Text}\" counts past its maximum ({label.SceneObject.Path})");
        }

        static long Number(string digits) => long.Parse(digits.Replace(",", "").Replace(" ", ""));

        // A green bar alone is no reason: every hero's experience bar is green. Beside or on it there must be the arrow
        // of an upgrade or training that the count has earned, the padlock that holds the level back, or the words
        // "Ready to train!".
        static bool SaysWhy(Rect bar)
        {
            var near = Rect.Between(bar.Min - ReasonReach, bar.Max + ReasonReach);
            var ready = Texts.Get("reward_level_ready");
            return World
                    .Current.Scenes.FindAll<Image>()
                    .Any(image =>
                        (image.Sprite == Icons.Upgrade || image.Sprite == Icons.Lock)
                        && Targets.IsShowing(image.SceneObject)
                        && UiGroup.OpacityOf(image.SceneObject) > 0.5f
                        && image.UiRect.ScreenBounds.Overlaps(near)
                    )
                || World
                    .Current.Scenes.FindAll<Label>()
                    .Any(words =>
                        words.Text == ready
                        && Targets.IsShowing(words.SceneObject)
                        && words.UiRect.ScreenBounds.Overlaps(near)
                    );
        }

        // The gain colour is the green one: the middle of the fill is far more green than red or blue.
        static bool ShowsGain(Bar bar)
        {
            if (bar.Fill.Sprite is not { } fill)
                return false;
            var middle = (fill.UvMin + fill.UvMax) / 2 * new Vector2(fill.Texture.Width, fill.Texture.Height);
            var color = fill.Texture.GetPixel((int)middle.X, (int)middle.Y) * bar.Fill.Color;
            return color.G > color.R + 0.15f && color.G > color.B + 0.15f;
        }
    }

    /// <summary>
    /// In pixels, how far beside a bar the reason for a count past its maximum may stand: the hero sheet's Train beside
    /// it, a summary's "Ready to train!" over the hero's name above it.
    /// </summary>
    private static readonly Vector2 ReasonReach = new(80, 80);

    /// <summary>
    /// The part of a label's box that its letters cover, in the label's own space: as wide as they run, placed as the
    /// label aligns them, and as tall as capitals with their outline.
    /// </summary>
    private static Rect Inked(Label label)
    {
        var box = label.UiRect.Bounds;
        var (width, height) = (Math.Min(label.MeasureWidth(), box.Width), label.FittedFontSize * InkHeight);
        var left = box.X + (box.Width - width) * label.Alignment.X;
        var middle = box.Y + box.Height / 2;
        return Rect.Between(new(left, middle - height / 2), new(left + width, middle + height / 2));
    }

    /// <summary>Where the letters of words that stand in the 3D scene lie on the screen; nowhere if no camera shows them.</summary>
    private static Rect Projected(Label label)
    {
        var ink = label.TextBounds;
        var toWorld = label.Transform.LocalToWorld;
        foreach (var camera in Camera.All)
        {
            if (camera.Target is not null || !camera.Layers.Contains(label.SceneObject.Layer))
                continue;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (
                var corner in (ReadOnlySpan<Vector2>)[ink.Min, ink.Max, new(ink.X, ink.Top), new(ink.Right, ink.Y)]
            )
            {
                var pixel = camera.WorldToScreen(Vector3.Transform(new Vector3(corner, 0), toWorld));
                if (pixel.Z < 0)
                    return default;
                (min, max) = (Vector2.Min(min, new(pixel.X, pixel.Y)), Vector2.Max(max, new(pixel.X, pixel.Y)));
            }
            return Rect.Between(min, max);
        }

        return default;
    }

    /// <summary>
    /// Words that run past an edge of the screen, which cuts them. Words in a list that scrolls pass under its mask, a
    /// card held up goes where the finger takes it, and words that stand wholly off the screen are not shown.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> OffTheScreen()
    {
        var screen = Rect.Between(Vector2.Zero, new(Screen.Width, Screen.Height));
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A == 0 || !Targets.IsShowing(label.SceneObject))
                continue;
            if (label.SceneObject.FindInParents<Canvas>() is not { } canvas)
                continue;
            if (label.SceneObject.FindInParents<ClipMask>() is not null || IsHeldUp(label.SceneObject))
                continue;
            var ink = canvas.Root.IsInWorld ? Projected(label) : label.UiRect.ToScreen(label.TextBounds);
            var shown = ink.Intersect(screen);
            if (ink.IsEmpty || (shown.Width >= ink.Width - 4 && shown.Height >= ink.Height - 4))
                continue;
            yield return (label, $"\"{label.Text}\" runs past the edge of the screen ({label.SceneObject.Path})");
        }
    }

    /// <summary>
    /// Words that the mask of a box cuts, partly within it and partly without, as a line of an offer past the edge of its
    /// tile: what a box that does not scroll holds reads whole, and so does the first row of a list that rests at its
    /// start. Rows that pass a list's far edge, or either edge once it has scrolled, show that there is more; the words of
    /// a box to type in run on under its edge as they are typed.
    /// </summary>
    public static IEnumerable<(Label Label, string Problem)> CutByMasks()
    {
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A < 0.5f || !Targets.IsShowing(label.SceneObject))
                continue;
            if (
                label.SceneObject.FindInParents<ClipMask>() is not { } mask
                || mask.SceneObject.FindInParents<Canvas>()?.Root is not { IsInWorld: false }
                || mask.SceneObject.FindInParents<TextField>() is not null
                || IsHeldUp(label.SceneObject)
            )
                continue;
            var (ink, area) = (label.UiRect.ToScreen(Inked(label)), mask.SceneObject.UiRect.ScreenBounds);
            // Wholly out of the box, the words are not shown.
            if (ink.Intersect(area) is not { IsEmpty: false } shown)
                continue;
            var cut =
                mask.SceneObject.Find<ScrollView>() is { } list
                    ? AtStart(list) switch
                    {
                        (true, _) when ink.Top - shown.Top > CutSliver => "top",
                        (_, true) when shown.X - ink.X > CutSliver => "left",
                        _ => null,
                    }
                : ink.Width - shown.Width > CutSliver || ink.Height - shown.Height > CutSliver ? "side"
                : null;
            // Where the words stand is in the words of the fault, so that words that slide past an edge are let pass.
            if (cut is not null)
                yield return (
                    label,
                    $"\"{label.Text}\" is cut at the {cut} of {mask.SceneObject.Path} ({shown.Height:0} of {ink.Height:0} pixels high and {shown.Width:0} of {ink.Width:0} wide shown at {ink.X:0}, {ink.Y:0})"
                );
        }

        // A list at rest at its start, on the way it scrolls: at the top, or at the left.
        static (bool Top, bool Left) AtStart(ScrollView list) =>
            list is { IsDragging: false, Velocity: var speed } && speed.LengthSquared() < 1
                ? (list.Vertical && list.VerticalPosition > 0.999f, list.Horizontal && list.HorizontalPosition < 0.001f)
                : (false, false);
    }

    /// <summary>Whether the words are those of the copy of a card that a finger holds up and drags.</summary>
    private static bool IsHeldUp(SceneObject node) =>
        node.FindInParents<CharacterCard>() is { IsDraggedObject: true }
        || node.FindInParents<EquipmentCardMenuController>()?.GetCardState() == EquipmentCardState.Dragged;

    /// <summary>How far a health bar's level badge reaches above and below the bar.</summary>
    private const float BadgeReach = 7;

    /// <summary>The height of capitals and digits with their outline, in font sizes.</summary>
    private const float InkHeight = 0.8f;

    [GeneratedRegex(@"^\s*(\d[\d, ]*)\s*/\s*(\d[\d, ]*)\s*$")]
    private static partial Regex CountOutOf { get; }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup { get; }

    public static IEnumerable<(Label Label, string Problem)> Unreadable()
    {
        Canvas.LayOutAll();
        var screen = World
            .Current.Scenes.FindAll<Canvas>()
            .FirstOrDefault(canvas => canvas.Root == canvas && !canvas.IsInWorld);
        foreach (var label in World.Current.Scenes.FindAll<Label>())
        {
            if (label.SceneObject.FindInParents<Canvas>() is not { } canvas)
                continue;
            if (string.IsNullOrWhiteSpace(label.Text) || label.Color.A == 0 || !Targets.IsShowing(label.SceneObject))
                continue;
            // Shrunk to nothing, it is hidden; a button that is held down dips for a moment.
            if (label.SceneObject.FindInParents<Control>() is { IsHeld: true })
                continue;
            var size = canvas.Root.IsInWorld
                ? ProjectedSize(label, screen)
                : label.FittedFontSize * label.Transform.WorldScale.Y / canvas.Root.Transform.WorldScale.Y;
            // Words in the world that no camera of the window shows, or shrunk to nothing, are not on the screen.
            if (size is null or 0)
                continue;
            if (size < MinimumTextSize - 0.01f)
                yield return (label, $"\"{label.Text}\" is {size:0.#} units tall ({label.SceneObject.Path})");

            // A single line that is too long ends in an ellipsis; wrapped lines that run out of room are lost.
            if (label.Overflows)
                yield return (label, $"\"{label.Text}\" does not fit ({label.SceneObject.Path})");
        }
    }

    /// <summary>
    /// The height on the screen, in the units of the interface, of words that stand in the 3D scene; none if no camera
    /// that draws to the window shows them.
    /// </summary>
    private static float? ProjectedSize(Label label, Canvas? screen)
    {
        if (screen is null)
            return null;
        var toWorld = label.Transform.LocalToWorld;
        var foot = Vector3.Transform(Vector3.Zero, toWorld);
        var head = Vector3.Transform(new Vector3(0, label.FittedFontSize, 0), toWorld);
        foreach (var camera in Camera.All)
        {
            if (camera.Target is not null || !camera.Layers.Contains(label.SceneObject.Layer))
                continue;
            var (low, high) = (camera.WorldToScreen(foot), camera.WorldToScreen(head));
            if (low.Z < 0 || low.X < 0 || low.Y < 0 || low.X > Screen.Width || low.Y > Screen.Height)
                continue;
            return Vector2.Distance(new(low.X, low.Y), new(high.X, high.Y)) / screen.Transform.WorldScale.Y;
        }

        return null;
    }
}
