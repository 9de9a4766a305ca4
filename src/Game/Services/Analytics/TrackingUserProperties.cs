/*
 * Turns the login, the save and gameplay counters into user properties on the analytics client.
 * InitProperties describes the login; RefreshProperties rewrites values from the save, and
 * TrackingManager runs it before each event it logs. Nothing is written until SetAmplitude has
 * supplied a client. Values written with Set can be repeated without harm, whereas each Add
 * changes a running total again.
 */
using Game.Adventure.Rules;
using Game.Content;
using Game.Framework;
using Game.Heroes.Records;
using Game.Heroes.Rules;
using Game.Services.Push;
using Game.Shop.Currencies;
using Game.State;
using Game.State.Network;
using OrvaneNet.GameServer;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.Commands;
using OrvaneNet.WebServices.Authentication.SignIn;
using Social.Core;
using Social.GamerId;

namespace Game.Services.Analytics;

public interface ITrackingUserProperties
{
    /// <summary>Writes what the login told.</summary>
    void InitProperties();

    /// <summary>Writes what the save holds now.</summary>
    void RefreshProperties();

    /// <summary>Records a change of coins and gems; spending is negative.</summary>
    void SetResourceIncrements(int softCash, int hardCash);
    void IncrementDungeonAttempt();
    void RefreshLoginMethods();
    void IncrementNoSlotsAvailableCount();
    void IncrementSessionCount();
}

/// <summary>Keeps the analytics service's description of the player up to date.</summary>
public sealed class TrackingUserProperties : ITrackingUserProperties
{
    /// <summary>
    /// No count can equal -1, so the first refresh always writes the number of active quests.
    /// </summary>
    private int _lastQuestCount = -1;
    private IAnalyticsClient? _amplitude;

    public void SetAmplitude(IAnalyticsClient? amplitude) => _amplitude = amplitude;

    public void InitProperties()
    {
        if (NetworkManager.Instance.AccountInfo?.Login is { } login)
            Log.Guard(login, Describe);
    }

    public void RefreshProperties()
    {
        var (saves, network) = (SaveManager.Instance, NetworkManager.Instance);
        var player = saves.PlayerSave;

        Set("current_user_level", player.Level);
        // Divides by 100, so 1999 is written as 19.99. Without a login the result is null and Set
        // skips it.
        Set("total_amount_spent", network.AccountInfo?.Login?.TotalSpent / 100f);
        Set("balance_hardcash", saves.CurrencySave.Gem);
        Set("balance_softcash", saves.CurrencySave.Coin);
        Set("highest_unlocked_story_dungeon_id", ProgressionSaveUtils.GetCurrentDungeonData(saves.ProgressionSave)?.Id);
        Set("notification_activated", NotificationManager.Instance.AreNotificationsEnabled());
        Set("quest_completed", saves.TrackingSave.QuestCompletedCount);

        var activeQuests = saves.QuestSave.Quests.Count(quest => quest.HasStarted(network.Time.Now));
        // Written only when the count differs from the last one; the assignment inside the call
        // remembers it for the next refresh.
        if (activeQuests != _lastQuestCount)
            Set("regular_active_quests", _lastQuestCount = activeQuests);

        Set("nb_of_revive_used_ever", saves.TrackingSave.RevivesUsedEver);
        Set("chest_in_lobby", saves.RewardBundleSave.Chests.Count);

        var content = DataManager.Instance.GetModule();
        SetPercent(
            "user_level_reached_in_pct",
            PlayerUtil.GetPlayerXpRatio(player.Level, player.Xp, saves.GetModule(), content)
        );
        // Each owned hero gets a property named after its id. Heroes that the save does not hold
        // are skipped, so no 0 is written for them.
        foreach (var hero in content.GetAll<CharacterData>())
        {
            if (saves.CharacterSave.GetByDataId(hero.Id) is { } owned)
                SetPercent($"{hero.Id}_level_reached_in_pct", CharacterUtil.CalculateCurrentXpRatio(owned));
        }
    }

    public void SetResourceIncrements(int softCash, int hardCash)
    {
        SetResourceIncrement(CurrencyType.Coin, softCash);
        SetResourceIncrement(CurrencyType.Gem, hardCash);
        // The economy state gets the same signed amounts, so that a currency change event can be
        // built from them.
        TrackingManager.Instance.TrackingEconomy.SetCurrencyDeltaCash(softCash, hardCash);
    }

    /// <summary>A spending is added as it is, negative; nothing changing counts as spending nothing.</summary>
    private void SetResourceIncrement(CurrencyType currency, int increment)
    {
        // With "< 1", zero goes the same way as a spending. A change of -30 gems adds -30 to
        // "spent_hardcash", so that total runs downwards; +5 gems adds 5 to "collected_hardcash".
        // Any currency other than gems is counted as coins.
        Action<int> add = (currency, increment < 1) switch
        {
            (CurrencyType.Gem, true) => AddTotalGemSpent,
            (CurrencyType.Gem, false) => AddTotalGemAcquired,
            (_, true) => AddTotalCoinSpent,
            (_, false) => AddTotalCoinAcquired,
        };
        add(increment);
    }

    private void AddTotalGemSpent(int amount) => Add("spent_hardcash", amount);

    private void AddTotalGemAcquired(int amount) => Add("collected_hardcash", amount);

    private void AddTotalCoinSpent(int amount) => Add("spent_softcash", amount);

    private void AddTotalCoinAcquired(int amount) => Add("collected_softcash", amount);

    public void RefreshLoginMethods()
    {
        // Leaves before the credentials are looked up, as there would be nowhere to write them.
        if (_amplitude is null)
            return;

        var methods = OrvaneNetWrapper.GetService<CredentialManager>().GetAllMethods();
        Set("login_method", methods.FirstOrDefault("none"));
        // The property holds the whole list, or the text "none" when the list is empty.
        Set("login_methods", methods.Count > 0 ? methods : "none");
    }

    public void IncrementSessionCount() => Add("total_sessions", 1);

    public void IncrementDungeonAttempt() => Add("total_dungeon_attempted", 1);

    public void IncrementNoSlotsAvailableCount() => Add("cumulative_pop_up_chest_slot_full", 1);

    /// <summary>
    /// Counts changes of calendar date in UTC, not spans of 24 hours: from 23:50 to 00:10 is 1,
    /// from 00:10 to 23:50 on one date is 0.
    /// </summary>
    private static int DaysBetween(long earlier, long later) =>
        (TimeModule.ToDateTime(later).UtcDateTime.Date - TimeModule.ToDateTime(earlier).UtcDateTime.Date).Days;

    private static string? NullIfEmpty(string? text) => text is "" ? null : text;

    private void Describe(BaseLoginResponse login)
    {
        var (loginTime, lastLogin, isNew) = (login.Time ?? 0, login.LastLoginDate ?? 0, login.SessionCount == 0);
        var gamer = SocialManager.Instance.GetModel<GamerIdModel>().GamerInfo;

        Set("account_id", login.AccountId);
        // Adds a day for a new account or for the first login of a day; further logins on that day
        // add nothing.
        if (isNew || !NetworkManager.Instance.Time.IsSameDay(lastLogin))
            Add("active_days", 1);
        Set("facebook_id", OrvaneNetWrapper.GetService<IFacebookSdk>().User?.Id ?? "undefined");
        Set("is_coppa", !PersistentManager.Instance.IsUserOverAge());
        // Writes the text "null" for a missing or empty id, so the property exists either way. The
        // channel id below is instead left unwritten when empty.
        Set("gp_account", NullIfEmpty(OrvaneNetWrapper.GetService<IPlayGames>().User?.Id) ?? "null");
        Set("customer_support_key", login.CustomerId);
        // Set-once properties keep their first value, so later logins do not move the install
        // time.
        _amplitude?.SetOnceUserProperty("install_epoch", loginTime);
        _amplitude?.SetOnceUserProperty("install_timestamp", TimeModule.FormatDate(loginTime, longVersion: true));
        _amplitude?.SetOnceUserProperty("install_date", TimeModule.FormatDate(loginTime));
        Set("language", OrvaneNetWrapper.GetService<Configuration>().StatusLanguage);
        Set("last_login_timestamp", lastLogin);
        RefreshLoginMethods();
        Set("paying_user", login.TotalSpent > 0);
        Set("regular_active_quests", 0);
        Set("gamer_id", gamer?.GamerId ?? "");
        Set("gamer_id_tag", gamer?.Tag ?? "");

        if (isNew)
        {
            // These zeros are the base for the later additions and must be written before the new
            // account event is sent.
            Set("account_age", 0);
            Set("quest_completed", 0);
            Set("nb_of_revive_used_ever", 0);
            TrackingManager.Instance.SendEvent(Tracking.NewAccount);
        }
        else
            Add("account_age", DaysBetween(lastLogin, loginTime));

        Set("ua_channel_id", NullIfEmpty(UrbanAirshipManager.Instance.GetChannelId()));
    }

    /// <summary>An absent value is not written.</summary>
    private void Set(string name, object? value)
    {
        if (value is not null)
            _amplitude?.SetUserProperty(name, value);
    }

    /// <summary>
    /// Truncates and does not round: a ratio of 0.999 is written as 99, so 100 means that the ratio
    /// is full.
    /// </summary>
    private void SetPercent(string name, float ratio) => Set(name, (int)(ratio * 100));

    private void Add(string name, int amount) => _amplitude?.AddUserProperty(name, amount);
}
