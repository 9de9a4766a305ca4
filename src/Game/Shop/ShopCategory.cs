using Engine.UI;

namespace Game.Shop;

/// <summary>The header of a section of the shop.</summary>
public sealed class ShopCategory : Component
{
    public required Label Title { get; init; }
    public required Image Banner { get; init; }
}
