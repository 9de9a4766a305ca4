using Game.Content;

namespace Game.Rewards.Records;

/// <summary>A chest that the player has won.</summary>
public sealed class ChestInformation : RewardInformation
{
    /// <summary>None until resolved, and when the content has no such chest.</summary>
    public ChestData? Data { get; private set; }

    public override bool Resolve(DataModule dataModule) => (Data = dataModule.GetById<ChestData>(DataId)) is not null;
}
