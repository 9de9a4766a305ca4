using Engine.Animation;
using Engine.Particles;
using Engine.Tweening;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Rewards;
using Game.Rewards.Opening;
using Game.Rewards.Rules;
using Game.Scenes.Audio;
using RewardCard = Game.Rewards.Records.Card;

namespace Game.Scenes.Rewards;

/// <summary>The animation of an opening: the chest or pack arrives and bursts, and each card rises, turns and shines.</summary>
/// <param name="source">Holds the chest or the pack.</param>
internal sealed class OpeningShow(
    ChestOpeningAnimationPopup view,
    StageLooks stage,
    SceneObject source,
    SceneObject remaining,
    Label hint
)
{
    private const float RestingHeight = -440;
    private const float SunkPackScale = 0.55f;

    // Where the count of cards left sits, on the top right corner of what holds them as it rests below the cards:
    // the pack shrinks to a narrow, tall card there, the chest to a wide box.
    private static readonly Vector2 CountOnPack = new(100, -292);
    private static readonly Vector2 CountOnChest = new(190, -400);
    private const float CardTravel = -520;

    private readonly ParticleEmitter _sourceSparks = Celebration.Burst(source, count: 70);
    private readonly UiGroup _sourceLooks = source.Group();

    private Animator Animator => view.Animator;
    private SceneObject Chest => view.ChestBaseNode;
    private bool IsHero => Animator.GetBool(RewardsAnimatorNames.CollectCharacter);
    private EquipmentRarity.Value Rarity => (EquipmentRarity.Value)Animator.GetInt(RewardsAnimatorNames.IntCardRarity);
    private bool IsPrecious => IsHero || Rarity >= EquipmentRarity.Value.Epic;

    private Tone CardTone =>
        view.CurrentCard switch
        {
            { Equipment: not null } => Rarity.Tone,
            { Type: RewardCard.CardType.Resource, IsCoins: false } => Tone.Magic,
            _ => Tone.Main,
        };

    public void Wire()
    {
        var start = Animator.State("start");
        var chestFalls = Animator.State("chest_falls", ChestFalls());
        var packArrives = Animator.State("pack_arrives", PackArrives());
        var packTears = Animator.State(
            "pack_tears",
            new Clip(0.55f).Drive(time => Celebration.Tremble(source, time, 9))
        );
        var opens = Animator.State("opens", Opens()).OnEnter(view.HideDescription);
        var single = Animator.State("single").OnEnter(view.LoadFirstCard);
        var rises = Animator.State("card_rises", CardRises()).OnEnter(DressStage);
        var trembles = Animator.State("card_trembles", CardTrembles());
        var turns = Animator.State("card_turns", CardTurns());
        var summary = Animator.State("summary").OnEnter(ShowSummary);

        start.To(chestFalls).When(RewardsAnimatorNames.IsChest);
        foreach (
            var mode in (string[])
                [RewardsAnimatorNames.CollectMode, RewardsAnimatorNames.CollectChallenge, RewardsAnimatorNames.SellMode]
        )
            start.To(single).When(mode);
        start.To(packArrives);

        chestFalls.To(opens).AtEnd();
        packArrives.To(packTears).On(RewardsAnimatorNames.OpenPack).AtEnd();
        packTears.OnEnter(() => hint.SetActive(false)).To(opens).AtEnd();
        single.To(rises);
        Animator.FromAny(rises).On(RewardsAnimatorNames.GetCard);
        Animator.FromAny(rises).On(RewardsAnimatorNames.GetVipCard);
        rises.To(trembles).When(RewardsAnimatorNames.IntCardRarity, _ => IsPrecious && source.Active).AtEnd();
        rises.To(turns).AtEnd();
        trembles.To(turns).AtEnd();
        Animator.FromAny(summary).On(RewardsAnimatorNames.ShowSummary);
        summary
            .To(
                Animator.State(
                    "collected",
                    new Clip(0.6f).Event(0, () => Sound.Coin.Play()).Event(0.6f, view.OnCollectAnimDone)
                )
            )
            .On(RewardsAnimatorNames.GetCollect);
    }

    private static void Place(SceneObject node, float height, Vector2 scale)
    {
        node.UiRect.AnchoredPosition = new(0, height);
        node.Transform.LocalScale = new(scale, scale.X);
    }

    private Clip ChestFalls()
    {
        const float Landing = 0.3f;
        var height = new Curve((0, 950), (Landing, 0, Ease.InQuad));
        var squash = new Curve((Landing, 0), (0.37f, 0.22f), (0.5f, -0.06f), (0.6f, 0), (0.85f, 0), (1, 0.14f));
        return new Clip(1.3f)
            .Drive(time =>
            {
                Chest.Transform.LocalRotation = Rotation.Euler(16, 0, 0) * Rotation.Euler(0, -18, 0);
                _sourceLooks.Alpha = 1;
                Place(
                    source,
                    height.Evaluate(time),
                    new Vector2(1 + squash.Evaluate(time), 1 - squash.Evaluate(time)) * 1.2f
                );
                Celebration.Tremble(source, Maths.Clamp01((time - 0.55f) / 0.45f), 7);
            })
            .Event(Landing * 1.3f, () => Sound.HeavyHit.Play())
            .Event(1.3f, () => Sound.ChestOpen.Play());
    }

    private Clip PackArrives() =>
        new Clip(0.45f)
            .Drive(time =>
            {
                Place(source, 60, new(Ease.OutBack.At(time)));
                _sourceLooks.Alpha = 1;
                Description.Color = Description.Color.WithAlpha(1);
                Name.Color = Name.Color.WithAlpha(1);
            })
            .Event(0.45f, () => hint.SetActive(true));

    private Label Description => view.CardPack.SubtitleText;
    private Label Name => view.CardPack.TitleText;

    /// <summary>
    /// Whether the pack's name would be too small to read on the pack that rests below the cards: a long name, as a
    /// leader's spoils, is written on two smaller lines, which the pack's shrinking takes under the size a pack's name
    /// keeps. The title above the cards names the pack all the while.
    /// </summary>
    private bool IsNameTooSmallWhenSunk =>
        Name.FittedFontSize * Name.Transform.WorldScale.Y / source.Transform.WorldScale.Y * SunkPackScale
        < CardPacks.SmallestName;

    /// <summary>
    /// The lid flies back, or the pack bursts, and it moves down to make room for the cards. The pack's description,
    /// too small to read down there, fades, and so does a name that would be: the cards tell the rest.
    /// </summary>
    private Clip Opens() =>
        new Clip(0.75f)
            .Drive(time =>
            {
                var isChest = Animator.GetBool(RewardsAnimatorNames.IsChest);
                var sunk = Ease.InOutSine.At(Maths.Clamp01((time - 0.45f) / 0.55f));
                var swell = 1 + 0.2f * MathF.Sin(MathF.PI * Maths.Clamp01(time / 0.45f));
                view.ChestLidNode.Transform.LocalEuler = new(-105 * Ease.OutBack.At(Maths.Clamp01(time / 0.35f)), 0, 0);
                Place(
                    source,
                    float.Lerp(isChest ? 0 : 60, RestingHeight, sunk),
                    new(swell * (isChest ? float.Lerp(1.2f, 0.8f, sunk) : float.Lerp(1, SunkPackScale, sunk)))
                );
                Description.Color = Description.Color.WithAlpha(1 - sunk);
                if (!isChest && IsNameTooSmallWhenSunk)
                    Name.Color = Name.Color.WithAlpha(1 - sunk);
            })
            .Event(0, _sourceSparks.Play)
            .Event(0.75f, view.LoadFirstCard);

    private void DressStage()
    {
        view.Stage.SetActive(true);
        // An emptied pack or chest wears no count of nothing.
        remaining.SetActive(source.Active && view.RemainingCards > 0);
        ((UiRect)remaining.Transform).AnchoredPosition = Animator.GetBool(RewardsAnimatorNames.IsChest)
            ? CountOnChest
            : CountOnPack;
        hint.SetActive(false);
        stage.Back.SetActive(true);
        stage.Back.Sprite = Skins.Card(CardTone);
        stage.Rays.Color = stage.Glow.Color = CardTone.Light.WithAlpha(0.65f);
        stage.Name.Color = CardTone.Light;
        (stage.Face.Alpha, stage.Details.Alpha) = (0, 0);
        stage.Figure.SetActive(false);
        stage.Light.Transform.LocalScale = Vector3.Zero;
        CardRisesAt(0);
    }

    private Clip CardRises() => new Clip(0.3f).Drive(CardRisesAt);

    /// <summary>
    /// The card rises out of the chest or pack. An opened chest stays, lid up, under the last card; a pack has nothing
    /// left once its last card is out, and fades away with its glow as that card rises.
    /// </summary>
    private void CardRisesAt(float time)
    {
        Place(
            stage.Card,
            source.Active ? CardTravel * (1 - Ease.OutCubic.At(time)) : 0,
            new(float.Lerp(0.2f, 1, Ease.OutBack.At(time)))
        );
        if (view.RemainingCards == 0 && !Animator.GetBool(RewardsAnimatorNames.IsChest))
            _sourceLooks.Alpha = 1 - Ease.OutCubic.At(time);
    }

    private Clip CardTrembles() =>
        new Clip(0.8f)
            .Event(0, () => Sound.Cast.Play())
            .Drive(time =>
            {
                Celebration.Tremble(stage.Card, time, 6);
                stage.Light.Transform.LocalScale = new(0.7f * time);
            });

    private Clip CardTurns()
    {
        const float Seconds = 0.45f;
        const float EdgeOn = 0.3f;
        var width = new Curve((0, 1), (EdgeOn, 0, Ease.InQuad), (0.7f, 1.15f, Ease.OutQuad), (1, 1));
        return new Clip(Seconds)
            .Drive(time =>
            {
                var shown = Maths.Clamp01((time - EdgeOn) / (1 - EdgeOn));
                Place(stage.Card, 0, new(width.Evaluate(time), Math.Max(1, width.Evaluate(time))));
                stage.Details.Alpha = shown;
                if (shown > 0)
                    stage.Light.Transform.LocalScale = new(Ease.OutBack.At(shown) * (IsPrecious ? 1.25f : 0.9f));
            })
            .Event(Seconds * EdgeOn, ShowFace)
            .Event(Seconds, OnCardUp);
    }

    private void ShowFace()
    {
        var hasFigure = IsHero && stage.Figure.Children.Count > 0;
        stage.Back.SetActive(false);
        stage.Face.Alpha = hasFigure ? 0 : 1;
        stage.Figure.SetActive(hasFigure);
        stage.Sparks.Play(CardTone);
        if (IsHero || Rarity is EquipmentRarity.Value.Legendary)
            Sound.CardLegendary.Play();
        else if (Rarity > EquipmentRarity.Value.Common)
            Sound.CardRare.Play();
    }

    private void OnCardUp()
    {
        view.OnCardUp();
        if (view.CurrentCard is { IsVip: true })
            view.OnVipCardUp();
        hint.SetLocalizedText("reward_tap_to_continue");
        hint.SetActive(source.Active);
    }

    private void ShowSummary()
    {
        foreach (var part in (ISceneItem[])[source, remaining, view.Stage, view.TitleLabel, hint])
            part.SceneObject.SetActive(false);
        view.LoadSummaryCardpack();
        view.Summary.SetActive(true);
    }
}
