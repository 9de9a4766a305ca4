namespace OrvaneNet.Support.Utilities;

/// <summary>A queue that drops its oldest element to make room.</summary>
public class LimitedQueue<T> : Queue<T>
{
    public LimitedQueue() { }

    public LimitedQueue(int capacity) => MaxCapacity = capacity;

    /// <summary>The most elements that <see cref="Add"/> keeps; null for no limit.</summary>
    public int? MaxCapacity { get; set; }

    public void Add(T element)
    {
        Enqueue(element);
        while (Count > MaxCapacity)
            Dequeue();
    }

    public void AddRange(IEnumerable<T> elements)
    {
        foreach (var element in elements)
            Add(element);
    }
}
