namespace Orvane.Flintra;

/// <summary>A configurable object that the field of an event holds.</summary>
public abstract class FlintraObject;
