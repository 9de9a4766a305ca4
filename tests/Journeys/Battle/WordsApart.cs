using Engine;
using Engine.UI;
using Game.Battle.Units;

namespace Journeys.Battle;

/// <summary>
/// The words and numbers that float up over the battle must each be read on their own: one may touch a bar or the words
/// of another unit, or say again what one of its unit still says, for a blink, as it pops up or makes room, but not
/// stand there; two of one unit lie one over the other for less still.
/// </summary>
/// <param name="picture">Saves a picture under the name given, when pictures are wanted.</param>
public sealed class WordsApart(Action<string> picture)
{
    /// <summary>Longer than this, and the player sees the words lie over each other.</summary>
    public const float Blink = 1f / 3;

    /// <summary>
    /// Longer than this, and two texts of one unit laid one over the other read as one jumble: a condition's words or a
    /// blow's number swell as they pop up under the one before, and touch it for a tenth of a second.
    /// </summary>
    public const float Overlaid = 0.2f;

    // Each overlap still on the screen, and when it began.
    private readonly Dictionary<(Label Label, string Problem), float> _since = [];

    /// <summary>
    /// Fails when a floating word has lain over a bar, run into another unit's words or repeated its own unit's for
    /// longer than a blink.
    /// </summary>
    public void Check()
    {
        if (!UnitsManager.IsAvailable)
            return;
        var now = Time.Elapsed;
        var seen = Shots.WordsOverBars().ToHashSet();
        foreach (var gone in _since.Keys.Where(overlap => !seen.Contains(overlap)).ToList())
            _since.Remove(gone);
        foreach (var overlap in seen)
        {
            var since = _since.TryAdd(overlap, now) ? now : _since[overlap];
            var allowed = overlap.Problem.Contains(Shots.OverItsOwn, StringComparison.Ordinal) ? Overlaid : Blink;
            if (now - since < allowed - WorldStepping.FrameSeconds / 2)
                continue;
            picture("words-over-each-other");
            Assert.Fail($"For {now - since:0.00} s, {overlap.Problem}.");
        }
    }
}
