namespace Game.Content.Records.Patterns;

/// <summary>The fire giant's three attacks.</summary>
public sealed class FireGiantPatternGameplay : ThreeAttackPatternGameplay;
