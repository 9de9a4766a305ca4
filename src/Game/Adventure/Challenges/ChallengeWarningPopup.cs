using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Game.Adventure.Records;
using Game.Adventure.Transactions;
using Game.Battle.Flow.Commands;
using Game.Battle.Flow.Hud;
using Game.Battle.Flow.Loop;
using Game.Content;
using Game.Framework;
using Game.Framework.Localization;
using Game.LiveEvents;
using Game.State;
using Game.State.Network;
using Game.UI.Navigation;

namespace Game.Adventure.Challenges;

/// <summary>Asks whether to go on with the open challenge run: after an interruption, or at a pause in its battle.</summary>
public sealed class ChallengeWarningPopupNode(bool isInGame)
    : PopupNode<ChallengeWarningPopup>(MenuDataMap.Instance.ChallengeWarning)
{
    /// <summary>In the menu the question must be answered, since an open run blocks everything else.</summary>
    public override bool OnBack()
    {
        if (isInGame)
            return false;
        Navigator.Instance.RefuseBack(this);
        return true;
    }

    protected override void OnOpened(ChallengeWarningPopup view) => view.Init(isInGame);
}

public sealed class ChallengeWarningPopup : PopupView
{
    private bool _isInGame;

    public required Animator Animator { get; init; }
    public required Label VipContinueButtonText { get; init; }
    public required Label EpisodeTitleText { get; init; }
    public required Label PopupTitleText { get; init; }
    public required Label RoomCountText { get; init; }
    public required Label CrownCountText { get; init; }
    public required Label InfoText { get; init; }
    public required Image BannerImage { get; init; }
    public required Button CloseButton { get; init; }

    public void Init(bool isInGame)
    {
        _isInGame = isInGame;
        CloseButton.SetActive(isInGame);
        PopupTitleText.SetLocalizedText(isInGame ? "pop_challenge_quit_title" : "pop_challenge_cont_warn_title");
        InfoText.SetLocalizedText(isInGame ? "pop_challenge_quit_warn_new" : "pop_challenge_cont_warn");

        var run = SaveManager.Instance.ChallengeSave.InProgressChallenge ?? new();
        var liveEvent = FlintraManager.Instance.GetChallengeEvent(run.ChallengeEventTrackingId);
        Animator.SetBool(AdventureAnimatorNames.IsContinuOnly, false);
        Animator.SetBool(AdventureAnimatorNames.IsEvent, liveEvent is { VipOnly: false });
        Animator.SetBool(AdventureAnimatorNames.IsEventVip, liveEvent is { VipOnly: true });
        if (liveEvent is { VipOnly: true })
            VipContinueButtonText.SetLocalizedText("end_animation_continue");

        var theme = DataManager.Instance.GetById<ThemeData>(run.ThemeId);
        if (theme is not null)
        {
            BannerImage.Sprite = theme.Visual.CardImage.Load();
            EpisodeTitleText.SetLocalizedText(theme.Visual.Title);
        }

        var rooms = Math.Max(0, run.NbRoomDeepCompleted);
        var crowns = theme?.Gameplay.ChallengeData?.Gameplay.NbRoomsPerStep is > 0 and int perStep
            ? rooms / perStep
            : 0;
        RoomCountText.Text = rooms == 1 ? Texts.Get("end_room") : Texts.Format("end_rooms", rooms);
        CrownCountText.Text = crowns.ToString(CultureInfo.InvariantCulture);
    }

    public void OnContinuePressed()
    {
        if (_isInGame)
        {
            Close();
            return;
        }
        NetworkManager.Instance.Transaction.Queue(
            new ChallengeStartTransaction.Transaction(themeId: "", challengeEventTrackingId: ""),
            response =>
            {
                if (response.Success)
                    response.EnterBattle();
            }
        );
    }

    public void OnLeavePressed()
    {
        if (_isInGame)
        {
            LoopCommunicationManager.Instance.QueueCommand(new SelectAbandonCommand.Request(isForce: true));
            PvEInGameUI.OnRunLeft();
            Close();
            return;
        }
        NetworkManager.Instance.Transaction.Queue(
            new ChallengeAbandonTransaction.Transaction(),
            response =>
            {
                if (!response.Success)
                    return;
                EventManager.Instance.Publish(Event.Type.ChallengeAbandonned);
                Close();
            }
        );
    }

    public void OnClosePressed() => Close();
}
