using System.Globalization;

namespace KJson.Core;

/// <summary>
/// One token of JSON text. String tokens keep their escapes verbatim and number tokens their
/// raw text; conversion happens only in <see cref="GetTokenObject"/>.
/// </summary>
public sealed class JsonToken
{
    public const string TRUE = "true";
    public const string FALSE = "false";
    public const string NULL = "null";

    public readonly TokenType mType;
    public readonly string? mValue;

    public JsonToken(TokenType type, string? value)
    {
        mType = type;
        mValue = value;
    }

    public TokenType GetTokenType() => mType;

    public string? GetTokenValue() => mValue;

    public bool IsType(TokenType tokenType) => mType == tokenType;

    /// <summary>The token's value as it is stored in an object member.</summary>
    public object? GetTokenObject() => mType switch
    {
        TokenType.NUMBER => ConvertNumber(mValue),
        TokenType.BOOL => mValue == TRUE,
        TokenType.NULL => null,
        >= TokenType.STRING and <= TokenType.END_DOC => mValue,
        _ => throw new ArgumentOutOfRangeException(nameof(mType), mType, "unknown token type"),
    };

    public override string ToString() => mType + " : " + mValue;

    // Integers stay 64-bit, everything else that reads as a number becomes a decimal, and
    // text that is no number at all quietly reads as 0 (stored files rely on that).
    internal static object ConvertNumber(ReadOnlySpan<char> text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return d;
        return 0;
    }
}
