/*
 * Builds the row for one quest and returns its QuestView. The layout holds the parts for every
 * state at once, and the animator shows or hides them as the view sets its parameters. Pictures
 * and title colours also travel through the animator, as integers that are cast back to enums and
 * looked up by the two functions at the end. The completion clip is added after the view, since it
 * calls back into it.
 */
using Engine.Animation;
using Engine.Rendering;
using Game.Quests;
using Game.Quests.Menu;
using Game.Scenes.Audio;
using static Game.Quests.Records.QuestGameplayData;
using static Game.Scenes.Kit;

namespace Game.Scenes.Quests;

/// <summary>One quest of the list: its picture, its task with a bar or the collect button, and what it pays.</summary>
public static class QuestEntry
{
    public static QuestView Build()
    {
        var bar = QuestBar.Build();
        var collect = SmallButton("quests_collect", Tone.Confirm).Pulsing(0.03f);
        var swap = RoundButton("SwapQuest", Icons.Refresh, Tone.Plain, 56).At(Anchor.TopRight, 4, 6);
        // Starts hidden, because the clip for a new quest switches it on. It is wrapped below in a
        // box of its own, so that the open flag can hide the box while the clip controls the tag,
        // and the two do not compete for one active state.
        var mark = Tag("quests_new").At(Anchor.TopLeft, -4, 6).Turned(8).Hidden();
        var timer = Timer().Gather(Anchor.Left);
        // Two reward slots, each used twice: its root goes into the layout, and the whole slot
        // goes into the view's Rewards, in the same order.
        var (first, second) = (Reward(), Reward());
        // The icon and the hourglass share one centre. The open flag shows one and hides the
        // other, so they do not overlap once it has been applied.
        var picture = Box(
                Glow(Tone.Select, 150).As(out var glow),
                Icon(size: 100).At(Anchor.Center).As(out var icon),
                Icon(Icons.Hourglass, 76).At(Anchor.Center).As(out var hourglass)
            )
            .Size(108, 100);
        var root = Tile(
                picture,
                Column(
                        Text(TextStyle.Number).Left().As(out var title),
                        Text(TextStyle.Tiny).Left().Tinted(Tone.Select.Light).As(out var place),
                        Note().Left().As(out var task),
                        timer,
                        Column(bar, collect).Pad(new Insets(0, Space.Tight, 0, 0)).As(out var action)
                    )
                    .Gap(2)
                    .Flex(),
                Well(first.Root, second.Root).Pad(Space.Small).Gap(2).Width(142).As(out var rewards),
                Highlight().As(out var highlight),
                swap,
                Box(mark).Fill().As(out var marks)
            )
            .Named("Quest")
            .Gap(Space.Small);

        // IsOpen splits the row in two: when set, the picture, place, task, action, rewards and
        // tag box show; when clear, the hourglass and timer do. The title is in neither group and
        // stays. The bar and the collect button have their own flags but lie inside the action
        // column, so they also need IsOpen. IsProgressBarMain is declared without any reaction
        // here. The new tag's clip lasts 4 s: it pops to 1.25, holds at 1 until 3.8 s and shrinks
        // to nothing.
        var animator = root.Attach(new Animator())
            .Declare(ParameterKind.Bool, QuestsAnimatorNames.IsProgressBarMain)
            .Shows(
                QuestsAnimatorNames.IsOpen,
                icon.SceneObject,
                glow.SceneObject,
                place.SceneObject,
                task.SceneObject,
                action,
                rewards,
                marks
            )
            .Hides(QuestsAnimatorNames.IsOpen, hourglass.SceneObject, timer.SceneObject)
            .Shows(QuestsAnimatorNames.IfRefreshButton, swap.SceneObject)
            .Shows(QuestsAnimatorNames.IsProgressBar, bar.SceneObject)
            .Shows(QuestsAnimatorNames.IsCollect, collect.SceneObject, highlight.SceneObject)
            .OnInt(QuestsAnimatorNames.GetRequirementType, goal => icon.Sprite = PictureOf((RecquirementType)goal))
            .OnInt(QuestsAnimatorNames.GetTitleBarType, look => title.Color = ColorOf((QuestView.TitleBar)look))
            .PlaysOn(QuestsAnimatorNames.GetProgress, new Clip(0.6f).Scale(picture, (0, 1), (0.2f, 1.2f), (0.6f, 1)))
            .PlaysOn(
                QuestsAnimatorNames.IsNew,
                new Clip(4)
                    .Active(mark.SceneObject, (0, true))
                    .Scale(mark.SceneObject, (0, 0), (0.2f, 1.25f), (0.35f, 1), (3.8f, 1), (4, 0))
            );
        // The view gets both the controls it listens to and the icons it may put into the reward
        // slots.
        var view = root.Attach(
            new QuestView
            {
                RegularProgressSound = Sound.Fill.Event,
                RegularCompleteSound = Sound.Notice.Event,
                Animator = animator,
                TitleText = title,
                SubtitleText = place,
                QuestText = task,
                TimerText = timer.Label,
                CollectButton = collect,
                DeleteButton = swap,
                BarController = bar,
                GemIcon = Icons.Gem,
                CoinIcon = Icons.Coin,
                CardIconCommon = Icons.Get("quests/cards_common"),
                CardIconRare = Icons.Get("quests/cards_rare"),
                CardIconEpic = Icons.Get("quests/cards_epic"),
                QuestPointIcon = Icons.Points,
                Rewards = [first, second],
            }
        );
        // The row swells to 1.03 at 0.15 s, and the collect button is activated on that same peak,
        // not at the end of the clip. This needs the view, so it cannot join the animator's chain
        // above.
        animator.PlaysOn(
            QuestsAnimatorNames.GetCompleted,
            new Clip(0.4f).Scale(root, (0, 1), (0.15f, 1.03f), (0.4f, 1)).Event(0.15f, view.ActivateCollectButton)
        );
        return view;
    }

    /// <summary>
    /// The price is made with null, and its root, label and icon go into the slot, through which
    /// the view can fill it later.
    /// </summary>
    private static QuestView.RewardView Reward()
    {
        var amount = Price(null).Gather(Anchor.Left);
        return new(amount.SceneObject, amount.Label, amount.Icon);
    }

    /// <summary>
    /// Only completed and locked quests have a colour of their own. Any other value, even a number
    /// outside the enum, gets the ordinary text colour.
    /// </summary>
    private static Color ColorOf(QuestView.TitleBar look) =>
        look switch
        {
            QuestView.TitleBar.Completed => Palette.Gain,
            QuestView.TitleBar.Locked => Palette.Quiet,
            _ => Palette.Text,
        };

    /// <summary>
    /// Several goals share a picture, as dealing damage, melee attacks and weapon abilities all
    /// show the arena. A goal that is not listed falls to the "slay" picture instead of failing, so
    /// a new goal needs its own line here to look different.
    /// </summary>
    private static Sprite PictureOf(RecquirementType goal) =>
        goal switch
        {
            RecquirementType.LevelUpGear => Icons.Get("quests/upgrade"),
            RecquirementType.OpenChest => Icons.Get("quests/chest"),
            RecquirementType.SurviveStoryDungeon or RecquirementType.DungeonWithDifferentArchetype => Icons.Get(
                "quests/dungeon"
            ),
            RecquirementType.CompleteRoomInChallengeMode or RecquirementType.CompleteRoomInSingleChallengeMode =>
                Icons.Challenge,
            RecquirementType.DealDamage or RecquirementType.DoMeleeAttack or RecquirementType.WeaponAbility =>
                Icons.Get("quests/arena"),
            RecquirementType.DoRangedAttack => Icons.Get("abilities/shoot"),
            RecquirementType.UseOffensiveSpell => Icons.Get("abilities/fireball"),
            RecquirementType.UseDefensiveSpell => Icons.Get("abilities/guard"),
            RecquirementType.MoveAbility => Icons.Get("abilities/move"),
            _ => Icons.Get("quests/slay"),
        };
}
