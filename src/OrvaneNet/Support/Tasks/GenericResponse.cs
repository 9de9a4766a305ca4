namespace OrvaneNet.Support.Tasks;

public sealed class GenericResponse : EventArgs
{
    public bool Success { get; set; }
}
