using System.Buffers.Binary;

namespace Lumenfold.Engine;

/// <summary>
/// Keeps an int array under one preference key. The value is the standard Base64 text of a byte block: one type
/// code byte, then each entry as a signed 32-bit little-endian integer, whatever the machine's byte order.
/// </summary>
public sealed class PrefArrays
{
    /// <summary>Type code of a float array.</summary>
    public const byte FloatType = 0;

    /// <summary>Type code of a 32-bit integer array, the one kind this class reads and writes.</summary>
    public const byte IntType = 1;

    /// <summary>Type code of a bool array.</summary>
    public const byte BoolType = 2;

    /// <summary>Type code of a string array.</summary>
    public const byte StringType = 3;

    /// <summary>Type code of an array of two-float vectors.</summary>
    public const byte Vector2Type = 4;

    /// <summary>Type code of an array of three-float vectors.</summary>
    public const byte Vector3Type = 5;

    /// <summary>Type code of an array of rotation quaternions.</summary>
    public const byte QuaternionType = 6;

    /// <summary>Type code of an array of colours.</summary>
    public const byte ColorType = 7;

    private const int EntrySize = sizeof(int);

    private readonly PrefStore _store;
    private readonly Log _log;

    public PrefArrays(PrefStore store, Log log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>
    /// Stores <paramref name="values"/> under the key; true when stored. An empty array is refused: nothing is
    /// stored, an error naming the key is logged and the result is false.
    /// </summary>
    public bool SetIntArray(string key, int[] values)
    {
        if (values.Length == 0)
        {
            _log.Error($"PrefArrays: refused to store an empty array under \"{key}\"");
            return false;
        }

        var block = new byte[1 + (EntrySize * values.Length)];
        block[0] = IntType;
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + (EntrySize * i)), values[i]);
        }

        _store.SetString(key, Convert.ToBase64String(block));
        return true;
    }

    /// <summary>
    /// The int array under the key; empty when the key is absent, and empty with an error logged when its value is
    /// corrupt (not Base64, or not a type byte plus whole entries) or holds another kind of array.
    /// </summary>
    public int[] GetIntArray(string key)
    {
        if (!_store.HasKey(key)) return [];

        byte[] block;
        try
        {
            block = Convert.FromBase64String(_store.GetString(key));
        }
        catch (FormatException)
        {
            _log.Error($"PrefArrays: the value of \"{key}\" is corrupt (not Base64 text)");
            return [];
        }

        if (block.Length == 0 || (block.Length - 1) % EntrySize != 0)
        {
            _log.Error($"PrefArrays: the value of \"{key}\" is corrupt ({block.Length} bytes is not a type code and whole entries)");
            return [];
        }

        if (block[0] != IntType)
        {
            _log.Error($"PrefArrays: \"{key}\" holds no integer array (type code {block[0]})");
            return [];
        }

        var values = new int[(block.Length - 1) / EntrySize];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + (EntrySize * i)));
        }

        return values;
    }
}
