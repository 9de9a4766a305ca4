namespace OrvaneNet.GameServer.Serialization;

/// <summary>The tag byte in front of every value on the wire.</summary>
public enum DataType : byte
{
    Null = 0,
    Bool = 1,
    Byte = 2,
    Short = 3,
    Int = 4,
    Long = 5,
    UtfString = 8,
    Array = 17,
    Object = 18,
}
