/*
 * Checks that a card pack view keeps the animator parameters chosen by SetType when it is rebound,
 * hidden and shown again. Each case names the one look flag it expects and the tier.
 */
using Engine.UI;
using Game.Rewards;
using Game.Rewards.Records;
using Game.Scenes.Rewards;
using PackType = Game.Rewards.Records.CardpackType.Value;

namespace Game.Tests.Rewards;

public sealed class CardpackViewTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(PackType.Tier3, CardPackRarity.Value.Common, RewardsAnimatorNames.IsDungeon, 3)]
    [InlineData(PackType.Equipment_Rarity, CardPackRarity.Value.Epic, RewardsAnimatorNames.IsEquipment, 3)]
    [InlineData(PackType.Starter, CardPackRarity.Value.Common, RewardsAnimatorNames.IsSoveth, 0)]
    public void A_pack_keeps_its_art_when_it_is_shown_again(
        PackType type,
        CardPackRarity.Value rarity,
        string look,
        int tier
    )
    {
        var view = CardPacks.Build();
        view.SceneObject.Spawn();
        _world.RunFrames(1);

        view.SetType(type, character: null, boss: null, rarity);
        // SetType is not called again after this, so the view itself has to carry its look through
        // the rebind and the off and on cycle. The frames between let the view notice both
        // changes.
        view.Animator.Rebind();
        view.SceneObject.Active = false;
        _world.RunFrames(1);
        view.SceneObject.Active = true;
        _world.RunFrames(1);

        Assert.True(view.Animator.GetBool(look));
        // The tier is 3 for the Epic equipment pack as well as for Tier3, and 0 for the starter
        // pack.
        Assert.Equal(tier, view.Animator.GetInt(RewardsAnimatorNames.IntTier));
        Assert.False(view.Animator.GetBool(RewardsAnimatorNames.IsCharacter));
    }
}
