/*
 * Builds nested maps and lists straight from the calls a JSON serializer makes, with no text in
 * between. The stack's top is the container being filled, and the pending key tells whether the
 * next value goes into a map or a list. Each override calls the base first, so that JsonWriter
 * tracks its state and can reject a misplaced token before the map is touched.
 */
using Newtonsoft.Json;
using OrvaneNet.GameServer;

namespace Game.State.Json;

/// <summary>Fills a server map from JSON tokens. Every value keeps its own type.</summary>
public sealed class GameServerMapJsonWriter(GameServerMap root) : JsonWriter
{
    /// <summary>
    /// Starts with the root already on it, so the root's own end call has something to pop. The
    /// stack is then empty, and one writer serves one root.
    /// </summary>
    private readonly Stack<object> _containerStack = new([root]);
    /// <summary>
    /// The property name waiting for its value; null while the values belong to a list.
    /// </summary>
    private string? _key;

    // The first object written is the root itself.
    private bool _skipObject = true;

    /// <summary>
    /// Nothing is buffered: values are in the map as soon as they are written.
    /// </summary>
    public override void Flush() { }

    public override void WritePropertyName(string name)
    {
        base.WritePropertyName(name);
        _key = name;
    }

    public override void WriteStartObject()
    {
        base.WriteStartObject();
        if (_skipObject)
            _skipObject = false;
        else
            Open(new GameServerMap());
    }

    public override void WriteStartArray()
    {
        base.WriteStartArray();
        Open(new List<object?>());
    }

    public override void WriteNull()
    {
        base.WriteNull();
        SetToCurrentContainer(null);
    }

    public override void WriteValue(string? value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(bool value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(byte value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(short value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(int value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(long value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(char value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(float value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(double value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteValue(decimal value)
    {
        base.WriteValue(value);
        SetToCurrentContainer(value);
    }

    public override void WriteEndObject()
    {
        base.WriteEndObject();
        _containerStack.Pop();
    }

    public override void WriteEndArray()
    {
        base.WriteEndArray();
        _containerStack.Pop();
    }

    private void Open(object container)
    {
        // The new container is attached to its parent before it is pushed, because attaching works
        // on the top of the stack. This also uses up the key, so for "a": [1] the list goes under
        // "a" and the 1 is then added to the list.
        SetToCurrentContainer(container);
        _containerStack.Push(container);
    }

    private void SetToCurrentContainer(object? value)
    {
        if (_key is null)
            ((List<object?>)_containerStack.Peek()).Add(value);
        else
            ((GameServerMap)_containerStack.Peek()).Add(_key, value);
        // Cleared after each value, so that the next one in a list is not taken for a map entry.
        _key = null;
    }
}
