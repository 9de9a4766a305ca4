using OrvaneNet.Support.Tasks;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>Runs one task as a step of another.</summary>
internal static class TaskSteps
{
    /// <summary>Runs <paramref name="part"/>; its error or cancellation becomes that of <paramref name="whole"/>.</summary>
    public static IEnumerator RunPart(this Task whole, Task part)
    {
        yield return part.Run();
        whole.CopyTaskState(part);
    }
}
