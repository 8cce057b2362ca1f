using System.Security.Cryptography;

namespace Framework.Utils;

/// <summary>
/// A value that notices being changed behind its back. Beside the value it keeps a check code
/// mixed from the value and a secret drawn for this holder; a value whose code no longer fits
/// reads as the error value and can no longer be written.
/// </summary>
public class EData<T>
    where T : struct
{
    private readonly T _errorValue;
    private readonly ulong _salt;
    private T _value;
    private ulong _check;

    public EData(T errorValue, T value)
    {
        _errorValue = errorValue;
        _salt = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));
        Store(value);
    }

    /// <summary>False once the value and its check code disagree.</summary>
    public bool IsValid => _check == Code(_value);

    public T Read() => IsValid ? _value : _errorValue;

    /// <summary>Stores <paramref name="value"/>; does nothing once the holder has been tampered with.</summary>
    public void Write(T value)
    {
        if (IsValid)
        {
            Store(value);
        }
    }

    public override string ToString() => Read().ToString() ?? "";

    private void Store(T value)
    {
        _value = value;
        _check = Code(value);
    }

    private ulong Code(T value)
    {
        // SplitMix64 finaliser: every bit of the value and the salt moves the code.
        ulong z = (ulong)(uint)value.GetHashCode() ^ _salt;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
