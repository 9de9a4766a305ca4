using Engine.UI;
using Game.Rewards.Previews;
using Game.Rewards.Records;

namespace Game.Battle.Flow.Rooms;

/// <summary>A card pack that is shown inside a battle, and reports the end of its animation.</summary>
public sealed class InGameCardPackController : Component
{
    public required UiGroup Group { get; init; }
    public required CardpackView CardpackView { get; init; }
    public bool AnimationDone { get; private set; }

    public void InitializeCardpack(CardPackData data)
    {
        Group.Alpha = 1;
        CardpackView.SetType(data.Gameplay.Type, character: null, boss: null, CardPackRarity.Value.Common);
        CardpackView.SetDiagonalText(data, character: null, isStore: false);
    }

    public void OnCardPackAnimEnd() => AnimationDone = true;
}
