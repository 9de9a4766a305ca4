using Engine;
using Game.Battle.Units;

namespace Journeys.Battle;

/// <summary>
/// Each unit's bar and level badge must be read on its own, through the battle and not only at rest: one unit's may
/// touch another's for a blink, as a walk or a dash carries it past, but not stay there, as a fighter's bar lay over the
/// cleric's for the whole of a strike past her back. The words over a bar that answer a refused press keep off the bars
/// and heads around as well.
/// </summary>
/// <param name="picture">Saves a picture under the name given, when pictures are wanted.</param>
public sealed class BarsApart(Action<string> picture)
{
    // Each overlap still on the screen, and when it began.
    private readonly Dictionary<string, float> _since = [];

    /// <summary>
    /// Fails when a unit's bar or badge has lain on another's, or an answer over it on a bar or a head, for longer than a
    /// blink.
    /// </summary>
    public void Check()
    {
        if (!UnitsManager.IsAvailable)
            return;
        var now = Time.Elapsed;
        var seen = Shots.BarsOverBars().Concat(Shots.RefusalsOverBarsAndHeads()).ToHashSet();
        foreach (var gone in _since.Keys.Where(overlap => !seen.Contains(overlap)).ToList())
            _since.Remove(gone);
        foreach (var overlap in seen)
        {
            var since = _since.TryAdd(overlap, now) ? now : _since[overlap];
            if (now - since < WordsApart.Blink - WorldStepping.FrameSeconds / 2)
                continue;
            picture("bars-over-each-other");
            Assert.Fail($"For {now - since:0.00} s, {overlap}.");
        }
    }
}
