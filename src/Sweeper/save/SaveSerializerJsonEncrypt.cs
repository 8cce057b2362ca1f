namespace Framework.Save;

/// <summary>JSON saves with their bytes scrambled, so a stored file is not plain text.</summary>
public class SaveSerializerJsonEncrypt : SaveSerializerJson
{
    private static readonly byte[] _encryptMaps = SaveBuildSettings.ScrambleTable.ToArray();

    public override byte[] Serialize(object? obj)
    {
        byte[] bytes = base.Serialize(obj);
        reverseBytes(0, bytes);
        return bytes;
    }

    /// <summary>Unscrambles <paramref name="value"/> in place, then reads it.</summary>
    public override T? Deserialize<T>(byte[]? value) where T : default
    {
        if (value == null)
        {
            return default;
        }
        reverseBytes(0, value);
        return base.Deserialize<T>(value);
    }

    /// <summary>
    /// Mirrors the array from <paramref name="index"/> inwards, mixing each swapped pair with
    /// the table byte of the lower position. Applying it twice gives the array back.
    /// </summary>
    public static void reverseBytes(int index, byte[] arr)
    {
        for (int j = index, k = arr.Length - 1 - index; j < k; j++, k--)
        {
            byte m = _encryptMaps[j % _encryptMaps.Length];
            (arr[j], arr[k]) = ((byte)(arr[k] ^ m), (byte)(arr[j] ^ m));
        }
    }
}
