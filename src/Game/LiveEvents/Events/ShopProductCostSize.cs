using System.Runtime.InteropServices;

namespace Game.LiveEvents.Events;

/// <summary>Swaps the sizes in which a product's old and new price are shown.</summary>
[Guid("0379338E-FC2A-40F5-A047-28BC7226D207")]
[AuthoringEntry("ShopProductCostSize", "Flintra/Shop Product Cost Size")]
public sealed class ShopProductCostSize : ProductEvent
{
    public override string GetDescription() =>
        $"Flip the sizes of the old and the new cost for product {ProductGameplayData?.Id}";
}
