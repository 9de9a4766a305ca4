using Game.Heroes.Records;

namespace Game.Heroes.Rules;

/// <summary>One entry of an outfit, worn or only previewed.</summary>
public readonly record struct WornItem(EquipmentData Data, int Level);
