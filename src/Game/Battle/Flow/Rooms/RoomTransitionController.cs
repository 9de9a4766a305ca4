using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Audio;
using Game.Battle.Flow.Information;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.State;

namespace Game.Battle.Flow.Rooms;

/// <summary>Puts a sign on each door of a cleared room, and reveals its secret doors.</summary>
public sealed class RoomTransitionController : Component
{
    private const float DissolveSeconds = 1.5f;

    private Indicator? _left;
    private Indicator? _right;
    private EventConnection? _votePressedEvent;
    private bool _hasVoted;

    public required Template VoteTemplate { get; init; }
    public AudioEvent? SecretAppearSound { get; init; }
    public AudioEvent? SelectChoiceSound { get; init; }

    public void SetUpDoorsVFX(RoomVisual currentRoom)
    {
        _hasVoted = false;
        _left?.Root.Destroy();
        _right?.Root.Destroy();
        _left = SetupDoorVFX(currentRoom.LeftDoor, currentRoom.Node.LeftConnection, isLeft: true);
        _right = SetupDoorVFX(currentRoom.RightDoor, currentRoom.Node.RightConnection, isLeft: false);
    }

    public void SetupTeaserOnDoors(RoomVisual visual)
    {
        Tease(_left, visual.Node.LeftConnection);
        Tease(_right, visual.Node.RightConnection);

        static void Tease(Indicator? indicator, DoorInformation? door)
        {
            if (indicator is null || door is null)
                return;
            SelectMonsterTeaser(door, indicator.Parts);
            indicator.Animator.SetBool(BattleAnimatorNames.IsQuest, DoorQuests.HasAQuest(door));
        }
    }

    public void RevealSecretDoor(SceneObject? secretBlocker, bool isLeft)
    {
        if ((isLeft ? _left : _right) is { } indicator)
            indicator.Hide(false);
        Impasse.SetStanding(secretBlocker, false);
        if (RenderersOf(secretBlocker).Count(StartHiding) == 0)
            OnDissolveComplete();
        AudioManager.Instance.PlayAudioEventOneOff(SecretAppearSound);
    }

    /// <summary>
    /// The signs stand in the doorways of the room being left: they shrink away with its wall as the party sets off,
    /// where they would float in the dark beside it. They live on, unseen, until the next room's doors are set up.
    /// </summary>
    public void FadeSigns(float seconds)
    {
        foreach (var sign in (ReadOnlySpan<Indicator?>)[_left, _right])
        {
            if (sign is { Root.Active: true } shown)
                Tweens.Scale(shown.Root, Vector3.One * 0.01f, seconds).OnComplete(() => shown.Root.Active = false);
        }
    }

    /// <summary>
    /// A press on the room while its doors wait for the party's choice: each sign that takes a press swells, so that
    /// the press is answered with where to go next. Whether any did.
    /// </summary>
    public bool NudgeSigns()
    {
        var nudged = false;
        foreach (var sign in (ReadOnlySpan<Indicator?>)[_left, _right])
        {
            if (!_hasVoted && sign is { Root.ActiveInHierarchy: true, Vote.IsClickable: true } open)
            {
                open.Animator.SetTrigger(BattleAnimatorNames.Nudged);
                nudged = true;
            }
        }
        return nudged;
    }

    /// <summary>Makes a revealed blocker whole again, for the next room that uses it.</summary>
    public static void ResetDoor(SceneObject? blocker)
    {
        RenderersOf(blocker).ForEach(ResetDissolve);
        Impasse.SetStanding(blocker, true);
    }

    protected override void OnEnabled() =>
        _votePressedEvent = EventManager.Instance.Subscribe<ConnectionChoice.Value>(
            Event.Type.VoteSelected,
            OnVoteSelected
        );

    protected override void OnDisabled() => _votePressedEvent?.Disconnect();

    private Indicator? SetupDoorVFX(TransitionObjectReference? door, DoorInformation? information, bool isLeft)
    {
        if (door is null || information is null)
            return null;

        var sign = new Indicator(VoteTemplate.Spawn(door.IndicatorPosition.Position, door.IndicatorPosition.Rotation));
        sign.Root.Name = isLeft ? "LeftDoor" : "RightDoor";
        var isShut = information is { IsLockedDoor: true, HasLockedDoorRequirement: false };
        var isSecret = information is { IsLockedDoor: false, IsSecret: true };
        (sign.Vote.IsRightTransition, sign.Vote.IsLocked) = (!isLeft, isShut);
        sign.Vote.IsClickable = !isShut && !isSecret;
        sign.Animator.SetBool(BattleAnimatorNames.IsDoorOpen, !isShut);

        if (information.IsLockedDoor)
        {
            sign.Animator.SetBool(BattleAnimatorNames.IsUnlocked, !isShut);
            sign.Animator.SetBool(BattleAnimatorNames.IsCharacter, !isShut);
            ShowRequirement(sign.Parts);
        }
        else if (isSecret)
        {
            sign.Parts.LevelLabel.SetLocalizedText("generic_secret1");
            sign.Parts.ClassLabel.SetLocalizedText("generic_secret2");
            sign.Animator.SetBool(BattleAnimatorNames.IsSecret, true);
            sign.Hide(true);
        }
        else
        {
            sign.Animator.SetBool(BattleAnimatorNames.IsBoss, information.Encounter?.Gameplay.Boss is not null);
        }
        return sign;
    }

    /// <summary>Names the hero who opens the locked door at this depth, and the level that hero needs.</summary>
    private static void ShowRequirement(ReferenceChoiceRoom sign)
    {
        var save = SaveManager.Instance.ChallengeSave;
        if (save.InProgressChallenge is not { } run)
            return;

        var challenge = DataManager.Instance.GetById<ThemeData>(run.ThemeId)?.Gameplay.ChallengeData;
        if (challenge?.Gameplay.ChallengeDepthInfoList.ElementAtOrDefault(run.NbRoomDeepCompleted) is { } depth)
        {
            sign.DoorLevel = depth.DoorLevel;
            sign.LevelLabel.Text = $"{Texts.Get("generic_lvl_caps")} {depth.DoorLevel}";
        }

        var room = ChallengeSaveUtils
            .GetChallengeLockedRoomProgress(save, run.ThemeId)
            ?.ActiveLockedRooms.FindLast(room => room.RoomDeepness == run.NbRoomDeepCompleted + 1);
        if (SaveManager.Instance.CharacterSave.GetByDataId(room?.CharacterId)?.Data.Visual is not { } hero)
        {
            // A hero not yet met is still named, without a picture; a room that names no hero names none.
            var named = DataManager.Instance.GetById<CharacterData>(room?.CharacterId)?.Visual.FirstName;
            sign.ClassLabel.Text = named is null ? "" : Texts.Get(named);
            return;
        }
        sign.ClassLabel.SetLocalizedText(hero.FirstName);
        if (hero.CharacterImageMat.Load() is { } picture)
            sign.CharacterDoorTeaser.SharedMaterial = picture;
    }

    private static void SelectMonsterTeaser(DoorInformation information, ReferenceChoiceRoom sign)
    {
        var monster = information.IsLockedDoor ? null : information.Encounter?.Visual.SignatureMonster;
        if (monster?.Visual.MonsterDoorTeaserMaterial.Load() is { } picture)
            sign.MonsterDoorTeaser.SharedMaterial = picture;
    }

    private static List<Renderer> RenderersOf(SceneObject? blocker) =>
        [.. blocker?.FindAllInChildren<Renderer>(includeInactive: true) ?? []];

    /// <summary>Says whether a dissolve has begun; what cannot dissolve just vanishes.</summary>
    private bool StartHiding(Renderer renderer)
    {
        if (!renderer.SharedMaterial.HasProperty(PropertyId.SliceAmount))
        {
            renderer.SetActive(false);
            return false;
        }
        Tweens
            .Value(
                SceneObject,
                0,
                1,
                DissolveSeconds,
                amount => renderer.Properties.SetFloat(PropertyId.SliceAmount, amount)
            )
            .OnComplete(OnDissolveComplete);
        return true;
    }

    private static void ResetDissolve(Renderer renderer)
    {
        if (renderer.SharedMaterial.HasProperty(PropertyId.SliceAmount))
            renderer.Properties.SetFloat(PropertyId.SliceAmount, 0);
        else
            renderer.SetActive(true);
    }

    private void OnDissolveComplete()
    {
        if (_hasVoted)
            return;
        _left?.Vote.IsClickable = !_left.Vote.IsHidden;
        _right?.Vote.IsClickable = !_right.Vote.IsHidden;
    }

    private void OnVoteSelected(ConnectionChoice.Value side)
    {
        AudioManager.Instance.PlayAudioEventOneOff(SelectChoiceSound);
        var chosen = side == ConnectionChoice.Value.Right ? _right : _left;
        chosen?.Animator.SetTrigger(BattleAnimatorNames.IsPressed);
        chosen?.Animator.SetBool(BattleAnimatorNames.IsQuest, false);

        // The signs stay behind in the old room, where they must take no more taps.
        _hasVoted = true;
        _left?.Vote.IsClickable = false;
        _right?.Vote.IsClickable = false;
    }

    private sealed class Indicator(SceneObject root)
    {
        public SceneObject Root => root;
        public Animator Animator { get; } = root.Get<Animator>();
        public VoteRoomController Vote { get; } = root.Get<VoteRoomController>();
        public ReferenceChoiceRoom Parts { get; } = root.Get<ReferenceChoiceRoom>();

        /// <summary>Switches the whole object, since labels have no renderer that could be switched alone.</summary>
        public void Hide(bool hidden) => root.Active = !(Vote.IsHidden = hidden);
    }
}
