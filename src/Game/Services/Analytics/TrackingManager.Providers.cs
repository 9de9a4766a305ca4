/*
 * Builds the table that links each parameter type a definition may name to an event context and a
 * function that supplies its value. The functions are only stored here; GenerateParameters calls
 * them while it builds an event, so each value is as fresh as the tracking object behind it.
 * Client values are registered one by one, and names that belong to the server get a shared
 * placeholder. Every entry goes in through Dictionary.Add, so a repeated name, or a second run of
 * Initialize on the same instance, throws.
 */
using Game.Services.Records;

namespace Game.Services.Analytics;

public sealed partial class TrackingManager
{
    /// <summary>Fills the vocabulary of parameter types.</summary>
    public override void Initialize()
    {
        // The static types are the ones that read the text written in the definition. It is parsed
        // anew for each event with the invariant culture, so "1.5" is one and a half on every
        // device. Text that is not a number throws while the event is being built.
        AddStaticType("Int", ParseInt);
        AddStaticType("Float", ParseFloat);
        AddStaticType("String", text => text);

        // The three time values each read the clock for themselves, so within one event they can
        // differ slightly.
        AddValue("EventTimestamp", EventContext.Global, _trackingGlobal.GetEventEpoch);
        AddValue("EventDate", EventContext.Global, _trackingGlobal.GetEventDate);
        AddValue("EventDateTime", EventContext.Global, _trackingGlobal.GetEventDateTime);
        AddValue("SessionId", EventContext.Global, _trackingGlobal.GetSessionId);
        // This is the load time in seconds; the milliseconds go only into the BootstrapEnd event.
        AddValue("LoadTime", EventContext.Global, _trackingGlobal.GetLoadTime);
        AddValue("IsNewAccount", EventContext.Global, _trackingGlobal.GetIsNewAccount);
        AddValue("SessionStartReason", EventContext.Global, _trackingGlobal.GetSessionStartReason);
        AddValue(
            "SessionStartNotificationAction",
            EventContext.Global,
            _trackingGlobal.GetSessionStartNotificationAction
        );
        // This and DayFirstSession are stored by SetFirstSessionToday, so they hold defaults, 0
        // and false, until the session has been opened after the login.
        AddValue("ChestSlotsAvailable", EventContext.Global, _trackingGlobal.GetChestSlotsAvailable);
        AddValue("DayFirstSession", EventContext.Global, _trackingGlobal.GetFirstSessionToday);
        AddValue("ReconnectLocation", EventContext.Global, _trackingGlobal.GetReconnectLocation);
        AddValue("ReconnectReason", EventContext.Global, _trackingGlobal.GetReconnectReason);

        AddValue("LiveOpsEventId", EventContext.Global, _trackingEconomy.GetLiveOpsEventId);
        AddValue("LiveOpsCampaignName", EventContext.Global, _trackingEconomy.GetLiveOpsCampaignName);
        AddValue("LiveOpsCampaignId", EventContext.Global, _trackingEconomy.GetLiveOpsCampaignId);
        AddValue("LiveOpsTrackingId", EventContext.Global, _trackingEconomy.GetLiveOpsTrackingId);
        // From here to VipBonusCardType the values are those of the last recorded change. Game
        // code has to call the setters of TrackingEconomy before it sends the event.
        AddValue("EconomicChangeType", EventContext.Global, _trackingEconomy.GetEconomicChangeType);
        AddValue("GameContext", EventContext.Global, _trackingEconomy.GetGameContext);
        AddValue("DeltaSoftCash", EventContext.Global, _trackingEconomy.GetDeltaSoftcash);
        AddValue("DeltaHardCash", EventContext.Global, _trackingEconomy.GetDeltaHardcash);
        AddValue("DeltaGear", EventContext.Global, _trackingEconomy.GetDeltaGear);
        AddValue("DeltaXp", EventContext.Global, _trackingEconomy.GetDeltaXp);
        AddValue("ResourceMultiplier", EventContext.Global, _trackingEconomy.GetResourceMultiplier);
        AddValue("CurrencyDeltaType", EventContext.Global, _trackingEconomy.GetCurrencyDeltaType);
        AddValue("CurrencySubDeltaType", EventContext.Global, _trackingEconomy.GetCurrencySubDeltaType);
        AddValue("CurrencySubSubDeltaType", EventContext.Global, _trackingEconomy.GetCurrencySubSubDeltaType);
        AddValue("VipBonusCardType", EventContext.Global, _trackingEconomy.GetVipBonusCardType);
        // The offer values are read from the shop's save when the event is built, with no setter
        // to call first.
        AddValue("SpecialOfferStartTimestamp", EventContext.Global, _trackingEconomy.GetSpecialOfferStartTimestamp);
        AddValue("SpecialOfferEndTimestamp", EventContext.Global, _trackingEconomy.GetSpecialOfferEndTimestamp);
        AddValue("SpecialOfferContentList", EventContext.Global, _trackingEconomy.GetSpecialOfferContentList);
        AddValue("SpecialOfferContent", EventContext.Global, _trackingEconomy.GetSpecialOfferContent);
        AddValue("TradeCardOffers", EventContext.Global, _trackingEconomy.GetTradeCardOffers);
        AddValue(
            "TradeCardOffersMinutesRemaining",
            EventContext.Global,
            _trackingEconomy.GetTradeCardOffersMinutesRemaining
        );
        // The upsell values belong to the main menu. An event of another context that asks for one
        // gets "Invalid", and the provider is not called.
        AddValue("UpsellSuccess", EventContext.MainMenu, _trackingEconomy.GetUpsellSuccess);
        AddValue("UpsoldProductId", EventContext.MainMenu, _trackingEconomy.GetUpsoldProductId);
        AddValue("ProductIdBoughtBeforeUpsell", EventContext.MainMenu, _trackingEconomy.GetUpsellBaseProductId);
        AddValue("TotalTimeForUpsellMinutes", EventContext.MainMenu, _trackingEconomy.GetUpsellTimeGivenMinutes);
        AddValue("TotalTimeLeftWhenPurchasedMinutes", EventContext.MainMenu, _trackingEconomy.GetUpsellTimeLeftMinutes);

        // These give the figures of the last SetDownloadStart or SetDownloadStep, not the state of
        // the download at the time of the event.
        AddValue("DownloadStatus", EventContext.Global, _trackingGeneral.GetDownloadStatus);
        AddValue("DownloadTriggerSecond", EventContext.Global, _trackingGeneral.GetDownloadTriggerSecond);
        AddValue("SizeDownloadLeftInMb", EventContext.Global, _trackingGeneral.GetDownloadRemainingMb);
        AddValue("DownloadLocation", EventContext.Global, _trackingGeneral.GetDownloadLocation);
        AddValue("NbBundlesDownloadLeft", EventContext.Global, _trackingGeneral.GetDownloadBundlesRemainingCount);
        AddValue("DownloadStepErrorBundles", EventContext.Global, _trackingGeneral.GetStepErrorBundles);

        AddValue("TutStep_Name", EventContext.Global, _trackingTutorial.GetStepName);
        AddValue("TutStep_IsFTUE", EventContext.Global, _trackingTutorial.GetIsFtue);
        AddValue("TutStep_IsGuided", EventContext.Global, _trackingTutorial.GetIsGuided);
        AddValue("TutStep_IsCheckpoint", EventContext.Global, _trackingTutorial.GetIsCheckpoint);

        // Each list must go with its own context, because the context decides whether an event may
        // use the name or gets "Invalid".
        AddPlaceholders(EventContext.Global, ServerSideValues.Global);
        AddPlaceholders(EventContext.MainMenu, ServerSideValues.MainMenu);
        AddPlaceholders(EventContext.Battle, ServerSideValues.Battle);
    }

    /// <summary>
    /// Stands behind every name in ServerSideValues. It runs only if the client itself builds an
    /// event whose definition uses such a name in a permitted context.
    /// </summary>
    private static string PlaceholderFunction()
    {
        Log.Error(
            "TrackingManager - The placeholder function should never be called! It's meant for values that have been moved to the server."
        );
        // Returning a marker instead of throwing lets the event go out with its other parameters,
        // and makes the misplaced one easy to find in the reports.
        return "Error!";
    }

    private void AddPlaceholders(EventContext context, string names)
    {
        // The names come from raw string literals, which keep the line breaks of the source, so
        // both "\r\n" and "\n" must separate. "Quest_Id\r\nQuest_Result" splits into the two names
        // with an empty piece between them. The empty pieces have to go, because the second one
        // would be a duplicate key.
        foreach (var name in names.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries))
            AddValue(name, context, PlaceholderFunction);
    }
}
