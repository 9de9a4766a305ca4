/*
 * Runs the brawl chest through filling, ready and cooldown, for two chest types, A and B. Refresh
 * copies the save into fields, builds the meter and works out the cooldown, and ShowState turns
 * those fields into animator triggers and CurrentState. OnUpdate then watches the clock, ending
 * type A's cooldown or asking the server to reset type B. Collecting sends a transaction, opens
 * the chest and refreshes again. After a battle, Initialize in the other part supplies the
 * amounts, and _isPvpEndSequence turns off the clock, the popup and the reading of progress from
 * the save.
 */
using Engine.Animation;
using Engine.UI;
using Game.Arena.Records;
using Game.Arena.Transactions;
using Game.Framework;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Rewards.Saves;
using Game.Shop.Popups;
using Game.State;
using Game.State.Network;
using Game.UI;
using Game.UI.Navigation;

namespace Game.Arena.Brawl;

/// <summary>The meter that arena kills fill, and the chest that it earns: on the adventure screen, and after a battle.</summary>
public sealed partial class PvpBrawlChestController : Component
{
    private readonly TimeLabelUpdater _timeLabelUpdater = new();
    private int _currentAmount;
    private int _maxAmount;
    private bool _chestReady;
    private bool _isTypeB;
    private bool _isOnCooldown;
    private bool _isProcessingBrawlChestBReset;

    public enum State
    {
        TypeaAProgress,
        TypeATimer,
        TypeAReady,
        TypeBProgress,
        TypeBReady,
    }

    public required Animator Animator { get; init; }
    public required Label TimerLabel { get; init; }
    public required Label TimerBLabel { get; init; }
    public required Image ChestIcon { get; init; }

    public State CurrentState { get; private set; }

    private static PvPSettingsData Settings => Arenas.Settings;
    private static RewardBundleSaveFile Save => SaveManager.Instance.RewardBundleSave;
    /// <summary>
    /// Each unit of cooldown adds 60,000 to the timestamp, so a cooldown of 30 adds 1,800,000. The
    /// long literal keeps the product from overflowing an int.
    /// </summary>
    private static long NextReadyTimestamp =>
        Save.BrawlChestTypeATimestamp + Settings.BrawlChestTypeACooldown * 60_000L;
    private static bool IsTimeUp => NetworkManager.Instance.Time.Now >= NextReadyTimestamp;

    /// <summary>
    /// Clamps the arena's index to the entries of BrawlChestCoins. With 5 entries, index 7 becomes
    /// 4, and an arena that is not found, index -1, becomes 0.
    /// </summary>
    private static int ArenaLevel =>
        Math.Max(
            0,
            Math.Min(
                Arenas.All.IndexOf(SaveManager.Instance.PlayerSave.CurrentArenaData!),
                Settings.BrawlChestCoins.Count - 1
            )
        );

    private ChestData Chest => _isTypeB ? Settings.BrawlChestB : Settings.BrawlChestA;

    public static int MeterSize(bool isTypeB) =>
        isTypeB ? Settings.BrawlChestTypeBMaxAmount : Settings.BrawlChestTypeAMaxAmount;

    public void OnInfoPressed() => ShowContents(confirm: null);

    public void OnCollectPressed() => ShowContents(() => StartRoutine(Collect()));

    protected override void OnStart()
    {
        Animator.KeepsStateWhileInactive = true;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_chestReady || _isPvpEndSequence)
            return;

        // Clearing the flag here makes the trigger fire once, not on each later frame.
        if (_isOnCooldown && IsTimeUp)
        {
            (_isOnCooldown, CurrentState) = (false, State.TypeaAProgress);
            Animator.SetTrigger(ArenaAnimatorNames.GetTimerOver);
        }
        else if ((_isOnCooldown || _isTypeB) && _timeLabelUpdater.Update(NextReadyTimestamp) is { } remaining)
            (_isOnCooldown ? TimerLabel : TimerBLabel).Text = remaining;

        if (
            Save.IsDoingBrawlChestTypeB
            && IsTimeUp
            && !_isProcessingBrawlChestBReset
            && !Settings.DisableBrawlChestBTimer
        )
            ResetTypeB();
    }

    private void Refresh()
    {
        // At the end of a battle the amounts set by Initialize must stand; reading the save here
        // would show the new points before they fly in.
        if (!_isPvpEndSequence)
        {
            (_isTypeB, _currentAmount, _chestReady) = (
                Save.IsDoingBrawlChestTypeB,
                Save.BrawlChestProgress,
                Save.IsCurrentBrawlChestComplete
            );
            BuildMeter(_currentAmount, _maxAmount = MeterSize(_isTypeB));
        }
        var claimed = Save.BrawlChestTypeAClaimTimestamp;
        // Type A cools down only if its chest was claimed after the current period began. With a
        // start of 100, a claim at 200 and readiness at 500, it cools down at 300 but not at 500.
        // A claim from before the start does not count.
        _isOnCooldown =
            Save.BrawlChestTypeATimestamp < claimed && claimed < NextReadyTimestamp && !_isTypeB && !IsTimeUp;
        ShowState();
    }

    private void ShowState()
    {
        ChestIcon.Sprite = Chest.Visual.Image.Load();
        // A full chest at the end of a battle skips this branch and reports a progress state;
        // CelebrateIfComplete plays its animation once the points are in.
        if (_chestReady && !_isPvpEndSequence)
        {
            Animator.SetTrigger(ArenaAnimatorNames.GetChestReady);
            CurrentState = _isTypeB ? State.TypeBReady : State.TypeAReady;
        }
        else if (!_isOnCooldown)
            CurrentState = _isTypeB ? State.TypeBProgress : State.TypeaAProgress;
        else if (CurrentState is not State.TypeATimer)
        {
            // Runs only on entering the cooldown, so a repeated refresh does not restart the
            // animation. If the updater returns null, the label keeps its text.
            TimerLabel.Text = _timeLabelUpdater.Update(NextReadyTimestamp) ?? TimerLabel.Text;
            Animator.SetTrigger(ArenaAnimatorNames.GetChestCollectedTimer);
            CurrentState = State.TypeATimer;
        }
        Animator.SetBool(
            ArenaAnimatorNames.IsTimerSwap,
            !Settings.DisableBrawlChestBTimer && _isTypeB && !_chestReady && !_isPvpEndSequence
        );
    }

    // After a refusal the flag stays set, so that the request is not sent again every frame.
    private void ResetTypeB()
    {
        _isProcessingBrawlChestBReset = true;
        NetworkManager.Instance.Transaction.Queue(
            new ResetBrawlChestBProgressionTransaction.Transaction(),
            response =>
            {
                // The component may be gone by the time the answer arrives.
                if (!response.Success || !this.IsAlive)
                    return;
                Refresh();
                _isProcessingBrawlChestBReset = false;
            }
        );
    }

    /// <summary>
    /// A null confirm is the info button's case; the collect button passes the action that starts
    /// Collect. Nothing opens at the end of a battle.
    /// </summary>
    private void ShowContents(Action? confirm)
    {
        if (!_isPvpEndSequence)
            Navigator.Instance.OpenPopup(
                new ConfirmBuyPackNode(null, Chest, ArenaLevel, null, confirm, isVip: _isTypeB)
            );
    }

    private IEnumerator Collect()
    {
        var collect = new AsyncOperation<CollectBrawlChestTransaction.Response>(
            NetworkManager.Instance.Transaction.Send(new CollectBrawlChestTransaction.Transaction())
        );
        yield return collect;
        if (!collect.Success)
            yield break;
        // Waits for the opening to finish before Refresh redraws the meter from the save.
        yield return ChestUtil.OpenChest(collect.Value.BrawlChestReceived);
        Refresh();
        // If a cooldown began, ShowState has already dealt with its own collected animation, so
        // this trigger is for a chest without one.
        if (!_isOnCooldown)
            Animator.SetTrigger(ArenaAnimatorNames.GetChestCollected);
    }
}
