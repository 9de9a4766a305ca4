/*
 * Defines results without data of their own: each hands its kind to Content, some as a ResultType
 * and others as a string, and ContentCustomSerializer creates them by tag.
 */
using Game.Content.Records.Abilities;

namespace Game.Battle.Flow.Results;

// Results whose kind says it all.

public sealed class AutoKillContent() : Content(ResultType.Enum.AutoKill);

public sealed class DissipateContent() : Content("dissipate");

public sealed class ExtraActionContent() : Content(ResultType.Enum.ExtraAction);

public sealed class MimicryContent() : Content(ResultType.Enum.Mimicry);

/// <summary>
/// A result in its own right, apart from RollResult.Miss, which sits inside a DamageContent.
/// </summary>
public sealed class MissContent() : Content("miss");

public sealed class PutOnCooldownContent() : Content(ResultType.Enum.PutOnCooldown);

public sealed class ReduceCooldownContent() : Content(ResultType.Enum.ReduceCooldown);

public sealed class ResistContent() : Content("resist");
