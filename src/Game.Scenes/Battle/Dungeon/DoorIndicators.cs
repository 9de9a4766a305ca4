using System.Collections.Concurrent;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Audio;
using Game.Battle;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Rooms;
using Game.Framework.Localization;
using Game.Scenes.Audio;
using Game.Scenes.Tutorial;
using Game.Tutorial;
using static Game.Scenes.Kit;

namespace Game.Scenes.Battle;

/// <summary>The framed picture that floats in an open door and shows what lies behind it.</summary>
public static class DoorIndicators
{
    private const float Side = 1.3f;
    private const string Refused = "getRefused";
    private const float RefusalWidth = 360;
    private const int CaptionHeight = 40;

    /// <summary>The sign's frame in each tone that it shows: the same at every door, built once.</summary>
    private static readonly ConcurrentDictionary<Tone, Mesh> Frames = [];

    public static RoomTransitionController Controller() =>
        new()
        {
            VoteTemplate = new(Sign),
            SecretAppearSound = Sound.Rumble.Event,
            SelectChoiceSound = Sound.Swipe.Event,
        };

    public static SceneObject Sign()
    {
        var root = new SceneObject("DoorSign");
        var sign = root.Marker("Sign", new(0, 0.1f, 0.6f)).SceneObject;
        var floating = sign.Add("Floating");
        var frame = floating.Attach(new MeshRenderer(Frames.GetOrAdd(Tone.Select, Frame), Material.Toon()));
        var (monster, hero) = (Teaser(floating, Icons.Adventure), Teaser(floating, Icons.Key));
        floating
            .Add("Face")
            .Add(
                WorldCanvas(
                    "Marks",
                    Box(
                            Icon(Icons.Hand, 52).Pin(Anchor.BottomRight, -10, 26).Bobbing(5).As(out var hand),
                            Icon(Icons.Skull, 100).Pin(Anchor.Center).As(out var skull),
                            Icon(Icons.Chest, 100).Pin(Anchor.Center).As(out var treasure),
                            Icon(Icons.Lock, 88).Pin(Anchor.Center).As(out var padlock),
                            Icon(Icons.Quests, 52).Pin(Anchor.TopRight, -4, -4).Pulsing(0.1f).As(out var quest),
                            // One line just under the frame, clear of the head of the hero who waits below, on a
                            // plate of its own so that the bars of a shut door or the arch behind it cross no word.
                            Row(Caption().Tinted(Palette.Highlight).As(out var level), Caption().As(out var name))
                                .Behind(
                                    Picture(Skins.Pill(Tone.Dark, CaptionHeight))
                                        .Named("Plate")
                                        .Fill()
                                        .As(out var plate)
                                )
                                .Pad(new Insets(16, 0, 16, 2))
                                .Height(CaptionHeight)
                                .Gap(8)
                                .Pin(Anchor.Bottom, y: -14),
                            // A locked door's refusal stands on the floor before the party, clear of the heroes' heads.
                            Hint().MaxWidth(RefusalWidth).Pin(Anchor.Bottom, y: -270).Hidden().As(out var refusal)
                        )
                        .Size(Side * 100)
                )
            );

        var animator = root.Attach(new Animator());
        var waiting = animator.State("waiting", new Clip(0.45f).Scale(sign, (0, 0.01f), (0.45f, 1, Ease.OutBack)));
        waiting
            .To(
                animator.State(
                    "chosen",
                    new Clip(0.45f)
                        .Scale(sign, (0, 1), (0.15f, 1.3f), (0.45f, 0.01f))
                        .Active(sign, (0, true), (0.45f, false))
                )
            )
            .On(BattleAnimatorNames.IsPressed);
        animator
            .AddLayer("Float")
            .State(
                "float",
                new Clip(2, loops: true).Position(floating, (0, Vector3.Zero), (1, new(0, 0.1f, 0)), (2, Vector3.Zero))
            );
        string[] kinds =
        [
            BattleAnimatorNames.IsDoorOpen,
            BattleAnimatorNames.IsSecret,
            BattleAnimatorNames.IsBoss,
            BattleAnimatorNames.IsCharacter,
        ];
        animator
            .Declare(ParameterKind.Bool, [.. kinds, BattleAnimatorNames.IsUnlocked])
            .Shows(BattleAnimatorNames.IsQuest, quest.SceneObject)
            .PlaysOn(
                Refused,
                new Clip(2.2f)
                    .Active(refusal.SceneObject, (0, true), (2.2f, false))
                    .Scale(refusal.SceneObject, (0, 0.4f), (0.15f, 1, Ease.OutBack), (2, 1), (2.2f, 0))
                    .Rotation(
                        padlock.SceneObject,
                        (0, Vector3.Zero),
                        (0.08f, new(0, 0, 12)),
                        (0.16f, new(0, 0, -12)),
                        (0.24f, Vector3.Zero)
                    )
            );
        animator.PlaysOn(
            BattleAnimatorNames.Nudged,
            new Clip(0.45f).Scale(floating, (0, 1), (0.15f, 1.25f), (0.45f, 1, Ease.OutBack))
        );
        Array.ForEach(kinds, kind => animator.OnBool(kind, _ => ShowKind()));

        var vote = root.Attach(
            new VoteRoomController { SelectSound = Sound.Press.Event, SelectLockedSound = Sound.Refuse.Event }
        );
        // The sign and the door's opening below it take the press, but not the wall above, where the story's bubble
        // points at the sign.
        root.Attach(new BoxCollider { Center = new(0, -0.2f, 0.4f), Size = new(1.9f, 2.2f, 0.6f) });
        root.Attach(new PointerListener())
            .On(
                PointerEventKind.Click,
                _ =>
                {
                    // A shut door takes no vote, so the sign itself says who opens it.
                    if (vote.IsLocked)
                        Refuse();
                    vote.OnClick();
                }
            );
        root.Attach(
            new ReferenceChoiceRoom
            {
                ClassLabel = name,
                LevelLabel = level,
                MonsterDoorTeaser = monster,
                CharacterDoorTeaser = hero,
            }
        );
        BattleLessons.MarkDoor(animator);
        hand.SceneObject.Attach(new GivesWayToTheTutorial());
        root.Attach(new StaysUnderTheTopBar { Frame = frame });
        plate.SceneObject.Attach(new PlateOnlyUnderWords { Words = [level, name] });
        return root;

        void Refuse()
        {
            // The level comes from the run's depth, never read back from the sign's words.
            refusal.Label.Text = Texts.Format(
                "battle_door_locked",
                name.Text,
                root.Get<ReferenceChoiceRoom>().DoorLevel?.ToString() ?? ""
            );

            // The words reach from the sign towards the middle of the room, never past the edge of the screen.
            var inward = (RefusalWidth - Side * 100) / 2 * (vote.IsRightTransition ? -1 : 1);
            refusal.UiRect.AnchoredPosition = refusal.UiRect.AnchoredPosition with { X = inward };
            animator.SetTrigger(Refused);
            AudioManager.Instance.PlayAudioEventOneOff(vote.SelectLockedSound);
        }

        void ShowKind()
        {
            var (picture, tone) =
                !animator.GetBool(BattleAnimatorNames.IsDoorOpen) ? ((Component)padlock, Tone.Plain)
                : animator.GetBool(BattleAnimatorNames.IsSecret) ? (treasure, Tone.Magic)
                : animator.GetBool(BattleAnimatorNames.IsBoss) ? (skull, Tone.Danger)
                : animator.GetBool(BattleAnimatorNames.IsCharacter) ? (hero, Tone.Confirm)
                : ((Component)monster, Tone.Select);
            foreach (var each in (ReadOnlySpan<Component>)[padlock, treasure, skull, hero, monster])
                each.SetActive(each == picture);
            hand.SetActive(picture != padlock);
            frame.Mesh = Frames.GetOrAdd(tone, Frame);
        }
    }

    /// <summary>A door that names nothing, as a foe's, shows no empty plate under its sign.</summary>
    private sealed class PlateOnlyUnderWords : Component
    {
        public required Label[] Words { get; init; }

        protected override void OnLateUpdate() =>
            SceneObject.Group().Alpha = Words.Any(words => !string.IsNullOrWhiteSpace(words.Text)) ? 1 : 0;
    }

    /// <summary>
    /// The sign's own hand fades while the tutorial's points, at this door or another, so that one hand shows the way.
    /// </summary>
    private sealed class GivesWayToTheTutorial : Component
    {
        protected override void OnLateUpdate() =>
            SceneObject.Group().Alpha = TutorialManager.IsAvailable && TutorialManager.Instance.IsPointing ? 0 : 1;
    }

    /// <summary>
    /// The signs come up with the room's doors while the camera still looks at the battle, where a doorway lies under the
    /// top bar: until the camera has come down far enough, a sign waits just below the bar, in full view and under the
    /// finger, and then stands in its doorway again.
    /// </summary>
    private sealed class StaysUnderTheTopBar : Component
    {
        private const float Gap = 8;
        private Vector3? _doorway;
        private UiRect[]? _bar;

        public required MeshRenderer Frame { get; init; }

        protected override void OnLateUpdate()
        {
            if (Camera.Main is not { } camera)
                return;
            var root = SceneObject.Transform;
            root.Position = _doorway ??= root.Position;
            var bar = (_bar ??= TopBar())
                .Where(part => part.SceneObject.ActiveInHierarchy)
                .Select(part => part.ScreenBounds)
                .ToList();
            if (bar.Count == 0)
                return;

            var frame = camera.ScreenArea(Frame.WorldBounds);
            // Pixels count up from the foot of the screen.
            var under = bar.Where(part => part.X < frame.Right && part.Right > frame.X)
                .Select(part => part.Y)
                .DefaultIfEmpty(float.MaxValue)
                .Min();
            var rise = frame.Top - (under - Gap);
            if (rise <= 0)
                return;
            var down = -camera.Transform.Up;
            var perUnit = camera.WorldToScreen(root.Position).Y - camera.WorldToScreen(root.Position + down).Y;
            if (perUnit > 0)
                root.Position += down * (rise / perUnit);
        }

        private static UiRect[] TopBar() =>
            World.Current.Scenes.FindFirst<PvEInGameUI>() is { } hud
                ? [.. hud.TopHudController.SceneObject.Children.Select(part => part.UiRect), hud.PauseButton.UiRect]
                : [];
    }

    private static Mesh Frame(Tone ground)
    {
        const float Bar = 0.13f;
        const float Edge = (Side - Bar) / 2;

        var mesh = new MeshBuilder()
            .Unlit()
            .Paint(ground.Deep.Shaded(0.6f), ground.Light)
            .Box(new(0, 0, -0.06f), new(Side - Bar, Side - Bar, 0.06f));
        return mesh.Unlit(0.7f)
            .Paint(Tone.Main.Deep, Tone.Main.Light)
            .Mirrored(side => side.Box(new(Edge, 0, 0), new(Bar, Side, 0.14f), 0.04f))
            .Box(new(0, Edge, 0), new(Side, Bar, 0.14f), 0.04f)
            .Box(new(0, -Edge, 0), new(Side, Bar, 0.14f), 0.04f)
            .Build();
    }

    private static MeshRenderer Teaser(SceneObject parent, Sprite standIn) =>
        parent
            .Add("Teaser")
            .Attach(
                new MeshRenderer(
                    new MeshBuilder().Paint(Color.White).Quad(default, new(Side - 0.2f)).Build(),
                    Material.Unlit(standIn.Texture)
                )
            );
}
