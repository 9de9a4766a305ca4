namespace OrvaneNet.Support.Tasks;

/// <summary>The base of the network library's errors. The class tells the kind of failure.</summary>
public class TaskException(string? message, Exception? innerException = null) : Exception(message, innerException);

public class TaskTimeoutException(Type taskType) : TaskException($"Task {taskType.FullName} timed out.")
{
    public Type TaskType { get; } = taskType;
}
