using System.Globalization;
using Engine.UI;
using Game.Audio;
using Game.Battle.Units;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Party;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Shop.Offers;
using Game.Shop.Widgets;
using Game.State;

namespace Game.Rewards.Opening;

/// <summary>The place where one card is presented, with its name, its description and the hero that it is for.</summary>
public sealed class CardStage : Component
{
    private SceneObject? _card;
    private EquipmentCardMenuController? _item;
    private CharacterControllerMenu? _characterModel;
    private bool _hasCountedUp;
    private int _soundId;

    public required Template<EquipmentCardMenuController> ItemTemplate { get; init; }
    public required Template<CharacterCard> CharacterCardTemplate { get; init; }
    public required SceneObject ItemCardNode { get; init; }
    public required Label ItemNameLabel { get; init; }
    public required Label ItemRarityLabel { get; init; }
    public required SceneObject CharacterPortraitNode { get; init; }
    public required Image CharacterPortrait { get; init; }
    public required Label CharacterNameLabel { get; init; }

    /// <summary>
    /// The padlock on the portrait of a hero who cannot wear the item yet, as the summary's card of it bears one.
    /// </summary>
    public SceneObject? CharacterLockNode { get; init; }

    /// <summary>Where the figure of a new hero stands.</summary>
    public required SceneObject CharacterDummy { get; init; }
    public required Label CharacterTitleLabel { get; init; }
    public required Label CharacterDescLabel { get; init; }
    public required ShopSaleView ShopSaleView { get; init; }
    public string TitleOrnamentTemplate { get; init; } = "<style=deco>{0}</style>";
    public float CardScale { get; init; } = 1.75f;
    public AudioEvent? CoinsSound { get; init; }
    public AudioEvent? GemsSound { get; init; }
    public AudioEvent? OtherCardsSound { get; init; }
    public AudioEvent? ProgressBarSound { get; init; }

    /// <param name="hasBonus">A bonus card follows this one.</param>
    /// <param name="laterCards">Cards of the same item that a later opening of the same grant shows.</param>
    public void Load(Card card, bool hasBonus, int laterCards = 0)
    {
        (_item, _hasCountedUp) = (null, false);
        CharacterPortraitNode.SetActive(card.Equipment is not null);
        if (card.Type is Card.CardType.Character && DataManager.Instance.GetById<CharacterData>(card.Id) is { } hero)
        {
            LoadHero(hero);
            return;
        }

        _item = SpawnItem(ItemCardNode);
        _card = _item.SceneObject;
        _item.SetHasChallengeRewardBonusCard(hasBonus);
        if (card.Equipment is not { } equipment)
        {
            _item.Show(card, EquipmentCardState.ChestOpeningResource);
            PlayCardSound(card.IsCoins ? CoinsSound : GemsSound);
            Describe(card.IsCoins ? "reward_coins" : "reward_gems", description: null);
            return;
        }

        _item.Show(card, EquipmentCardState.ChestOpeningEquipment, laterCards: laterCards);
        PlayCardSound(OtherCardsSound);
        Describe(equipment.Visual.DisplayName, equipment.Visual.Description);
        CharacterNameLabel.SetLocalizedText(equipment.Gameplay.EquipableBy.Visual.FirstName);
        CharacterPortrait.Sprite = equipment.Gameplay.EquipableBy.Visual.PortraitSprite.Load();
        CharacterLockNode?.SetActive(EquipmentSaveUtils.IsOwnerHeldBack(equipment));
    }

    public EquipmentCardMenuController SpawnItem(SceneObject parent)
    {
        var item = ItemTemplate.Spawn(parent);
        item.Transform.LocalScale = new(CardScale);
        return item;
    }

    /// <summary>Runs an item's bar up by the cards that have come.</summary>
    public void CountUp()
    {
        if (_hasCountedUp || _item is not { ItemInfo.EquipmentSaveObject: not null })
            return;

        _hasCountedUp = true;
        AudioManager.Instance.PlayAudioEventOneOff(ProgressBarSound);
        _item.PlayChestOpeningProgressAnim();
    }

    /// <summary>For cards that are not the player's yet.</summary>
    public void ShowOwnedAmount() => _item?.ShowSavedCount();

    public void ShowAsProduct(ShopCurrencyObject currency)
    {
        if (_item?.Reference.View is not { } view)
            return;

        view.SetImage(currency.ProductData is { } product ? product.Visual.Icon.Load() : currency.GetShopIcon());
        if (!currency.IsSale())
            return;

        view.SetSlashedQuantityActive(currency.AmountPercentDifference > 0);
        ShopSaleView.InitValuesFromEquipmentCard(view);
        ShopSaleView.ApplySaleVisuals(
            currency,
            largeOldPrice: currency.ProductData?.Gameplay.HasCostSizeOverride() == true
        );
    }

    /// <summary>The card has turned its face up. A legendary one has kept its count for this moment.</summary>
    public void Reveal()
    {
        _characterModel?.PlayAnimation(BaseAnimationController.Animations.Cast);
        _item?.PlayLightsweepAnim();
        CountUp();
    }

    /// <summary>Clears the stage and hands its card over.</summary>
    public SceneObject? Release()
    {
        CharacterDummy.DestroyChildren();
        (var card, _card, _item, _characterModel) = (_card, null, null, null);
        return card;
    }

    protected override void OnDestroyed() => StopCardSound();

    private void LoadHero(CharacterData hero)
    {
        var owned = SaveManager.Instance.CharacterSave.GetByDataId(hero.Id);
        if (owned is not null)
        {
            _characterModel = hero
                .Visual.MenuModelTemplate.Instantiate(CharacterDummy)
                ?.Find<CharacterControllerMenu>();
            _characterModel?.LoadFromSave(owned, loadWeapon: true);
            _characterModel?.SetColliderActive(false);
        }

        var card = CharacterCardTemplate.Spawn(ItemCardNode);
        card.Transform.LocalScale = new(CardScale);
        card.Show(hero, owned?.Level ?? 1);
        card.SetSummaryMode();
        // The figure stands for the hero; the card behind it would show through the cards that follow.
        card.SceneObject.SetActive(false);
        _card = card.SceneObject;

        PlayCardSound(OtherCardsSound);
        Describe(hero.Visual.Title, hero.Visual.Description);
        CharacterTitleLabel.SetLocalizedText(hero.Visual.FirstName);
        CharacterDescLabel.Text = $"{Texts.Get(hero.Visual.Race)} {Texts.Get(hero.Visual.ClassTitle)}";
    }

    /// <summary>A card's name, dressed in the title's ornament.</summary>
    public string GetDecoText(string key) =>
        string.Format(CultureInfo.InvariantCulture, TitleOrnamentTemplate, Texts.Get(key));

    private void Describe(string name, string? description)
    {
        ItemNameLabel.Text = GetDecoText(name);
        ItemRarityLabel.Text = Texts.GetOrEmpty(description);
    }

    private void PlayCardSound(AudioEvent? sound)
    {
        StopCardSound();
        _soundId = AudioManager.Instance.PlayAudioEvent(sound);
    }

    private void StopCardSound()
    {
        if (_soundId != 0 && AudioManager.IsAvailable)
            AudioManager.Instance.Release(_soundId);
        _soundId = 0;
    }
}
