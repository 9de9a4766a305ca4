/*
 * Checks that live events are read correctly from JSON with short keys. Parse lays the JSON over a
 * newly built event, and the tests then look at the typed fields, the values derived from them,
 * the validation message or the manager that GameRig attached. The first test needs no JSON: it
 * finds the event classes by reflection.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Game.Adventure.Records;
using Game.LiveEvents;
using Game.LiveEvents.Events;
using Game.Shop.Currencies;
using Game.Tests.Records;
using Newtonsoft.Json.Linq;
using Orvane.Flintra;

namespace Game.Tests.LiveEvents;

public sealed class EventKindTests : GameRig
{
    [Fact]
    public void Every_kind_has_its_own_identifier_and_distinct_field_ids()
    {
        var kinds = typeof(GameEvent)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(GameEvent)) && !type.IsAbstract)
            .ToList();

        // The count is of distinct identifiers, so a new kind with its own GUID means raising 17.
        // A kind without the attribute fails here with a null reference.
        Assert.Equal(17, kinds.Select(kind => kind.GetCustomAttribute<GuidAttribute>()!.Value).Distinct().Count());
        // Building the instance this way needs a public parameterless constructor on the kind.
        Assert.All(kinds, kind => Assert.NotEmpty(EventParser.GetFieldsDictionary(Activator.CreateInstance(kind)!)));
    }

    [Fact]
    public void Data_fills_nested_shop_objects_and_leaves_other_fields_at_their_defaults()
    {
        var offer = Parse<ShopOffersSetupEvent>(
            "{ oo: [{ uid: 'u1', vi: true, sdot: 'Offer', ot: 'Vip', eam: 'm3', c: [{ cut: 'HardCash', ba: 5, sa: 8 }] }] }"
        );
        // The two lookups on LiveEvents below depend on this call, since parsing alone does not
        // register the event. MaxBuyCount is absent from the JSON and so shows its default, -1,
        // while the final amount is the 8 of sa and not the 5 of ba.
        LiveEvents.Activate(offer);
        var sold = offer.OfferObjects.Single();

        Assert.Equal(
            (true, "month03", -1, 8),
            (sold.IsValid(), sold.GetReleaseMonthLocId(), sold.MaxBuyCount, sold.Currencies[0].GetFinalAmount())
        );
        Assert.Same(offer, LiveEvents.GetEventFromObject("u1"));
        Assert.True(LiveEvents.GetVipPromoEventActive());
    }

    [Fact]
    public void A_rush_multiplies_only_what_its_data_names()
    {
        // The keys e and f set the multiplier and the cap for XP. Coins has no key here, so its
        // multiplier is -1, which callers must not multiply by.
        var rush = Parse<ChallengeEventResourceRush>("{ '1': 'theme_01a', '4': 'Gem', '9': 'wz01', e: 3, f: 900 }");

        Assert.Equal(
            (ThemeEnum.theme_01a, CurrencyType.Gem, CharacterDataId.wz01),
            (rush.Theme, rush.EntryCostCurrencyType, rush.SpotlightHero)
        );
        Assert.Equal(
            (3, 900, -1),
            (
                rush.GetMultiplier(ResourceRushReward.XP),
                rush.GetMaxAmount(ResourceRushReward.XP),
                rush.GetMultiplier(ResourceRushReward.Coins)
            )
        );
    }

    /// <summary>
    /// The empty message stands for a valid popup. In the last case the flags arrive as the string
    /// 'False' and must still be read as booleans for the rule to trigger.
    /// </summary>
    [Theory]
    [InlineData("{ im: 'a.png', ol: 'OpenShop', ss: 'promotion' }", "")]
    [InlineData("{ am: 0, it: -1 }", "Amount of times to activate should be at least 1!")]
    [InlineData(
        "{ ar: 'False', sp: 'False' }",
        "If AutomaticRedirection and ShowPopup are both false, this event will do nothing!"
    )]
    public void A_popup_reports_the_first_rule_it_breaks(string data, string message) =>
        Assert.Equal(message, Parse<InfoPopupEvent>(data).Validate().Message);

    private static T Parse<T>(string data)
        where T : new()
    {
        // The constructor and field initialisers run first, and that is where the value of a key
        // missing from the JSON comes from.
        var liveEvent = new T();
        EventParser.FromJsonOverwrite(JObject.Parse(data), liveEvent);
        return liveEvent;
    }
}
