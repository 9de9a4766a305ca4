/*
 * Adds a menu node whose bundle step yields one blank result, requesting nothing.
 */
using Game.Framework;
using Game.UI.Navigation;

namespace Game.Debug;

public sealed class PerformanceTestMenuNode() : MenuNode(MenuDataMap.Instance.PerformanceTest)
{
    public override IEnumerator LoadBundles()
    {
        yield return new AsyncOperationResult();
    }
}
