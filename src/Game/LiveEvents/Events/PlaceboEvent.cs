/*
 * Adds no settings and overrides nothing but the description, so that a control group can receive
 * an event that changes nothing.
 */
using System.Runtime.InteropServices;

namespace Game.LiveEvents.Events;

/// <summary>The event of an experiment's control group.</summary>
[Guid("FCD00C24-06C6-4F6F-B0C3-21F9886619DF")]
[AuthoringEntry("Placebo Event", "Flintra/Placebo Event")]
public sealed class PlaceboEvent : GameEvent
{
    public override string GetDescription() =>
        "This event does nothing. Useful for experiments where you don't want to apply an event for all segments.";
}
