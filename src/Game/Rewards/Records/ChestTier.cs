namespace Game.Rewards.Records;

/// <summary>Where a chest comes from, and how good it is.</summary>
public static class ChestTier
{
    public enum Value
    {
        Tier_1,
        Tier_2,
        Tier_3,
        Tier_4,
        Tier_5,
        Secret_Room,
        Locked_Room,
        Mystery,
        MysteryVip,
        StoryTier_1,
        StoryTier_2,
        StoryTier_3,
        StoryTier_4,
        StoryTier_5,
        ShopTier1,
        ShopTier2,
        ShopTier3,
        ShopTier4,
        ShopTier5,
        FtueChest,
    }
}
