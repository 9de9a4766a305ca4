using System.Runtime.InteropServices;

namespace Game.LiveEvents.Events;

/// <summary>Switches the upsell on for the players who get this event, whatever the content says.</summary>
[Guid("08FC1B0A-249F-4D00-B109-31D687E7F3FB")]
[AuthoringEntry("New Upsell Active Event", "Flintra/Upsell Active Event")]
public sealed class UpsellActiveCohortEvent : GameEvent
{
    public override string GetDescription() => "Will override the Online Option to acitvate the upsell system";
}
