namespace Game.LiveEvents;

/// <summary>Where the authoring tools offer to create an event of the class, and what they call its file.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AuthoringEntryAttribute(string fileName, string menuPath) : Attribute
{
    public string FileName => fileName;
    public string MenuPath => menuPath;
}
