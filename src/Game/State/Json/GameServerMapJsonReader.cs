/*
 * Walks a tree of maps and lists depth first and yields one JSON token per Read. Two stacks hold
 * the position: the enumerators of the open containers, and the tokens still to be finished. For
 * {"a":[1]} the constructor sets StartObject, then Read gives PropertyName, StartArray, Integer,
 * EndArray and EndObject, and after that returns false.
 */
using Newtonsoft.Json;

namespace Game.State.Json;

/// <summary>Presents a server map as JSON tokens, without text or copies. It starts on the root's opening token.</summary>
public sealed class GameServerMapJsonReader : JsonReader
{
    /// <summary>
    /// Holds a start token for each open container, plus a PropertyName on top while that
    /// property's value is still due. Only containers have an enumerator in the other stack.
    /// </summary>
    private readonly Stack<JsonToken> _tokenStack = [];
    private readonly Stack<IEnumerator> _enumeratorStack = [];

    public GameServerMapJsonReader(IDictionary<string, object?> root) => HandleValue(root);

    /// <summary>
    /// Valid only while the innermost open container is a map, since a list's enumerator fails this
    /// cast.
    /// </summary>
    private KeyValuePair<string, object?> CurrentEntry =>
        ((IEnumerator<KeyValuePair<string, object?>>)_enumeratorStack.Peek()).Current;

    public override bool Read()
    {
        if (!_tokenStack.TryPeek(out var open))
            return false;

        if (open is JsonToken.PropertyName)
        {
            // The name is removed before its value is handled, because a container value pushes
            // its own start token and the name would otherwise come up again after it.
            _tokenStack.Pop();
            HandleValue(CurrentEntry.Value);
        }
        else if (!_enumeratorStack.Peek().MoveNext())
        {
            _tokenStack.Pop();
            _enumeratorStack.Pop();
            SetToken(open is JsonToken.StartArray ? JsonToken.EndArray : JsonToken.EndObject);
        }
        else if (open is JsonToken.StartArray)
            HandleValue(_enumeratorStack.Peek().Current);
        else
            PushToken(JsonToken.PropertyName, CurrentEntry.Key);
        return true;
    }

    private void HandleValue(object? value)
    {
        switch (value)
        {
            case null:
                SetToken(JsonToken.Null);
                break;
            case bool:
                SetToken(JsonToken.Boolean, value);
                break;
            case byte or short or int or long:
                SetToken(JsonToken.Integer, value);
                break;
            case string:
                SetToken(JsonToken.String, value);
                break;
            case IDictionary<string, object?> map:
                _enumeratorStack.Push(map.GetEnumerator());
                PushToken(JsonToken.StartObject);
                break;
            case IList list:
                _enumeratorStack.Push(list.GetEnumerator());
                PushToken(JsonToken.StartArray);
                break;
            default:
                // Kinds without a case above, such as double, end the read here.
                throw new ArgumentException("Unsupported value type!");
        }
    }

    private void PushToken(JsonToken kind, object? value = null)
    {
        SetToken(kind, value);
        _tokenStack.Push(kind);
    }
}
