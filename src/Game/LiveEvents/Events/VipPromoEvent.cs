using System.Runtime.InteropServices;
using Game.Content;
using Orvane.Flintra;

namespace Game.LiveEvents.Events;

/// <summary>Shows a VIP offer in the shop.</summary>
[Guid("25CFAA86-6428-4C1A-8ECC-6BD3E00ABA08")]
[AuthoringEntry("VipPromoEvent", "Flintra/VIP Promo Event")]
public sealed class VipPromoEvent : ProductEvent
{
    [Field("ag")]
    public AllowGift TypeAllowed = AllowGift.NoGift;

    public bool ContainsGift() => TypeAllowed is AllowGift.AllPlatforms or AllowGift.AndroidOnly;

    public override string GetDescription() => "Display a VIP offer in the shop";

    // The shop finds the promotion by the product's id alone, so the record is never looked up.
    protected override void ResolveData(DataModule dataModule) { }
}

public enum AllowGift
{
    [Field("AllPlatforms")]
    AllPlatforms,

    [Field("AppleOnly")]
    AppleOnly,

    [Field("AndroidOnly")]
    AndroidOnly,

    [Field("AmazonOnly")]
    AmazonOnly,

    [Field("NoGift")]
    NoGift,

    [Field("PCTesting")]
    PC_Testing,
}
