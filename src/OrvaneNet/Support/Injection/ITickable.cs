namespace OrvaneNet.Support.Injection;

/// <summary>A service that the container calls once per frame.</summary>
public interface ITickable
{
    void Tick();
}
