using Game.Content.Records.Abilities;

namespace Game.Content.Records.Patterns;

internal static class PatternAttacks
{
    /// <summary>The ability at the attack's number; none when the pattern has fewer.</summary>
    public static AbilityData? Among(this PatternAttack attack, params AbilityData[] abilities) =>
        abilities.ElementAtOrDefault((int)attack);
}
