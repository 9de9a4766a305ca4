using Engine.Animation;
using Engine.UI;
using Game.Heroes.Rules;

namespace Game.Heroes.Sheet;

/// <summary>The statistics that the hero screens show, in their order.</summary>
public enum Stat
{
    Attack,
    Damage,
    Health,
    Defense,
}

/// <summary>One statistic's value, and how something would change it.</summary>
public sealed class CharacterStats : Component
{
    /// <summary>1 while a gain is previewed, -1 for a loss, otherwise 0.</summary>
    public const string Trend = "trend";
    public const string IsStatHigher = "isStatHigher";
    public const string GetStatChange = "getStatChange";

    private const string BetterStatColorTag = "<#a3e416>";
    private const string WorseStatColorTag = "<#d62f34>";

    public required Animator Animator { get; init; }
    public required Label ValueText { get; init; }

    public static string ColorTag(int change) =>
        change > 0 ? BetterStatColorTag
        : change < 0 ? WorseStatColorTag
        : "";

    public void Show(string value)
    {
        ValueText.Text = value;
        Animator.SetInt(Trend, 0);
    }

    public void Append(string preview, int change)
    {
        ValueText.Text += preview;
        Animator.SetInt(Trend, Math.Sign(change));
    }

    /// <summary>Appends what the next level adds or takes, as in "07 + 3".</summary>
    public void SetStatModifier(int modifier)
    {
        if (modifier != 0)
            Append($"{ColorTag(modifier)} {(modifier > 0 ? '+' : '-')} {Math.Abs(modifier)}", modifier);
    }

    public void PlayStatUpgradeEffect(int change)
    {
        Animator.SetBool(IsStatHigher, change > 0);
        if (change != 0)
            Animator.SetTrigger(GetStatChange);
    }
}

/// <summary>The four statistics of a hero, side by side.</summary>
public sealed class StatRows(IReadOnlyList<CharacterStats> rows) : Component
{
    public CharacterStats this[Stat stat] => rows[(int)stat];

    /// <param name="digits">Single numbers are padded with zeros to this length.</param>
    public void Show(CharacterUtil.Statistic stats, int digits = 2)
    {
        this[Stat.Attack].Show(Padded(stats.Attack));
        this[Stat.Damage].Show($"{stats.DamageMin}-{stats.DamageMax}");
        this[Stat.Health].Show(Padded(stats.Health));
        this[Stat.Defense].Show(Padded(stats.Armor));

        string Padded(int value) => $"{value}".PadLeft(digits, '0');
    }

    /// <summary>Appends the gains of a level.</summary>
    public void SetStatModifiers(CharacterUtil.Statistic oldStats, CharacterUtil.Statistic newStats) =>
        ForEachChange(oldStats, newStats, (row, change) => row.SetStatModifier(change));

    public void PlayChanges(CharacterUtil.Statistic oldStats, CharacterUtil.Statistic newStats) =>
        ForEachChange(oldStats, newStats, (row, change) => row.PlayStatUpgradeEffect(change));

    private void ForEachChange(
        CharacterUtil.Statistic from,
        CharacterUtil.Statistic to,
        Action<CharacterStats, int> show
    )
    {
        show(this[Stat.Attack], to.Attack - from.Attack);
        show(this[Stat.Damage], to.Damage - from.Damage);
        show(this[Stat.Health], to.Health - from.Health);
        show(this[Stat.Defense], to.Armor - from.Armor);
    }
}
