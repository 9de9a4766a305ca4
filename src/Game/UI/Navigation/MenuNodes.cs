/*
 * Pairs menus with their records and bundle loads for the navigator to open; a node reads its
 * record on construction, so a missing one throws before the navigator closes anything for it.
 */
using Game.Content.Bundles;
using Game.Framework;

namespace Game.UI.Navigation;

public sealed class MainMenuNode() : MenuNode(MenuDataMap.Instance.MainMenu)
{
    public override IEnumerator LoadBundles() => AssetBundleManager.Instance.LoadMenuBundles();
}

/// <summary>A battle, in which Back and Enter are passed on to the battle's interface.</summary>
public abstract class CombatMenuNode(MenuData data) : MenuNode(data)
{
    public override bool OnBack()
    {
        EventManager.Instance.Publish(Event.Type.OnCombatBackButtonPressed);
        // False leaves the choice to the record's AllowBack: if that is false too, the navigator
        // asks about leaving, unless input is locked by then.
        return false;
    }

    public override void OnEnter() => EventManager.Instance.Publish(Event.Type.OnCombatEnterPressed);
}

public sealed class PvECombatMenuNode() : CombatMenuNode(MenuDataMap.Instance.PvECombat)
{
    public override IEnumerator LoadBundles() => AssetBundleManager.Instance.LoadPvECombatBundles();
}

public sealed class PvPCombatMenuNode() : CombatMenuNode(MenuDataMap.Instance.PvPCombat)
{
    public override IEnumerator LoadBundles() => AssetBundleManager.Instance.LoadPvPCombatBundles();
}
