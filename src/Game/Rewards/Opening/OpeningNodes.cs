using Game.Content.Records.Monsters;
using Game.Framework;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.Shop.Offers;
using Game.Shop.Saves;
using Game.UI.Navigation;

namespace Game.Rewards.Opening;

/// <summary>Opens a chest and hands out its cards one by one.</summary>
public sealed class ChestOpeningAnimationNode(ChestData chest, List<Card> cards, Action? onClose)
    : PopupNode<ChestOpeningAnimationPopup>(MenuDataMap.Instance.ChestOpeningAnimation)
{
    protected override void OnOpened(ChestOpeningAnimationPopup view)
    {
        UnshownOpening.Begin(new(chest.Id, PackId: null, HeroId: null, BossId: null, FromStore: false, cards));
        view.PlayAnimation(chest, cards);
    }

    public override bool OnBack()
    {
        if (View?.OnBackPressed() != true)
            Navigator.Instance.RefuseBack(this);
        return true;
    }

    protected override void OnClosed()
    {
        UnshownOpening.End();
        onClose?.Invoke();
    }
}

/// <summary>Lets the player tear a pack open, and hands out its cards one by one.</summary>
public sealed class CardPackOpeningAnimationNode(
    CardPackData pack,
    CharacterData? hero,
    BossData? boss,
    List<Card> cards,
    bool fromStore,
    Action? onClose
) : PopupNode<ChestOpeningAnimationPopup>(MenuDataMap.Instance.CardPackOpeningAnimation)
{
    protected override void OnOpened(ChestOpeningAnimationPopup view)
    {
        UnshownOpening.Begin(new(ChestId: null, pack.Id, hero?.Id, boss?.Id, fromStore, cards));
        view.PlayAnimation(pack, hero, boss, cards, fromStore);
    }

    public override bool OnBack()
    {
        if (View?.OnBackPressed() != true)
            Navigator.Instance.RefuseBack(this);
        return true;
    }

    protected override void OnClosed()
    {
        UnshownOpening.End();
        EventManager.Instance.Publish(Event.Type.OnChoiceDone);
        onClose?.Invoke();
    }
}

/// <summary>Presents one card, to be collected, bought or sold.</summary>
public sealed class SingleCardOpeningAnimationNode : PopupNode<ChestOpeningAnimationPopup>
{
    private readonly Action<ChestOpeningAnimationPopup> _present;
    private readonly Action? _onCollect;
    private readonly Action? _onInfo;
    private readonly Action? _onClose;

    // A reward is only collected, so Back may take its one button; an offer's button buys or sells.
    private readonly bool _isReward;

    /// <param name="vipCard">A bonus that is shown after the card.</param>
    public SingleCardOpeningAnimationNode(
        Card card,
        Action? onClose,
        Action? onInfo,
        Action? onCollect,
        bool isChallengeReward = false,
        Card? vipCard = null
    )
        : this(view => view.Init(card, vipCard, isChallengeReward), onCollect) =>
        (_onClose, _onInfo, _isReward) = (onClose, onInfo, true);

    public SingleCardOpeningAnimationNode(TradeCardOfferSaveObject offer, Action? onCollect)
        : this(view => view.Init(offer), onCollect) { }

    public SingleCardOpeningAnimationNode(ShopCurrencyObject currency, Action? onCollect)
        : this(view => view.Init(currency), onCollect) { }

    private SingleCardOpeningAnimationNode(Action<ChestOpeningAnimationPopup> present, Action? onCollect)
        : base(MenuDataMap.Instance.SingleCardCollect) => (_present, _onCollect) = (present, onCollect);

    /// <summary>
    /// Back stands for the close button, where there is one, and else for the collect button of a reward; it never
    /// buys or sells.
    /// </summary>
    public override bool OnBack()
    {
        if (View is { CloseButton.Active: true })
            View.OnCollectAnimDone();
        else if (_isReward)
            View?.OnCollectPressed();
        else
            Navigator.Instance.RefuseBack(this);
        return true;
    }

    protected override void OnOpened(ChestOpeningAnimationPopup view)
    {
        view.OnCollectEvent += _onCollect;
        view.OnInfoEvent += _onInfo;
        _present(view);
    }

    protected override void OnClosed() => _onClose?.Invoke();
}
