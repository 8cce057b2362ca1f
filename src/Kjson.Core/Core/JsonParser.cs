namespace KJson.Core;

/// <summary>
/// Builds a <see cref="JsonObject"/> / <see cref="JsonArray"/> tree from tokens. One parser per
/// text; the whole text is tokenized first, and tokens after the first complete value are ignored.
/// </summary>
public sealed class JsonParser
{
    // Token slices are reused between parses on a thread, so a large text does not leave a large array behind each time.
    [ThreadStatic] private static RawToken[]? t_buffer;

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private readonly JsonTokenizer _jsonTokenizer;
    private readonly RawToken[] _tokens;
    private readonly int _count;
    private readonly string _text;
    private int _tokenIndex;

    private JsonParser(string? json)
    {
        var buffer = t_buffer ?? new RawToken[256];
        t_buffer = null;
        _jsonTokenizer = new JsonTokenizer(json, buffer);
        _tokens = _jsonTokenizer.Buffer;
        _count = _jsonTokenizer.Count;
        _text = _jsonTokenizer.Text;
    }

    /// <summary>The tree of <paramref name="json"/>; none for none or empty text.</summary>
    public static IJsonDemoder? ParseJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        return Parse<IJsonDemoder>(json, p => p.Current.Type == TokenType.START_ARR ? p.parserJsonArray(1) : p.parseJsonObject(1));
    }

    public static JsonObject ParseJsonObject(string json) => Parse(json, p => p.parseJsonObject(1));

    public static JsonArray ParseJsonArray(string json) => Parse(json, p => p.parserJsonArray(1));

    private static T Parse<T>(string? json, Func<JsonParser, T> rule)
    {
        var parser = new JsonParser(json);
        try
        {
            return rule(parser);
        }
        finally
        {
            parser.Release();
        }
    }

    private void Release() => t_buffer = _tokens.Length <= 1 << 16 ? _tokens : null;

    private RawToken Current => At(_tokenIndex);

    private RawToken Next() => At(++_tokenIndex);

    // Running out of tokens is an index failure, as on the token list.
    private RawToken At(int i)
    {
        if ((uint)i >= (uint)_count) throw new ArgumentOutOfRangeException("index", i, "no more tokens");
        return _tokens[i];
    }

    private string Describe(int i) => _jsonTokenizer.TokenAt(i).ToString();

    private static bool IsValue(TokenType t) => t is TokenType.STRING or TokenType.NUMBER or TokenType.NULL or TokenType.BOOL;

    private JsonObject parseJsonObject(int depth)
    {
        var result = new JsonObject();
        if (Current.Type != TokenType.START_OBJ) return result;
        if (depth > JsonDepth.Max) JsonDepth.Check(depth, Describe(_tokenIndex));
        if (At(_tokenIndex + 1).Type == TokenType.END_OBJ)
        {
            _tokenIndex++;
            return result;
        }
        while (Current.Type != TokenType.END_OBJ)
        {
            var key = Next();
            if (key.Type != TokenType.STRING) throw new FormatException("Invalid JSON input. is not Key " + Describe(_tokenIndex));
            if (Next().Type != TokenType.COLON) throw new FormatException("Invalid JSON input. is not COLON " + Describe(_tokenIndex));
            var v = Next();
            object? value = v.Type switch
            {
                TokenType.STRING => _text.Substring(v.Start, v.Length),
                TokenType.NUMBER => JsonToken.ConvertNumber(_text.AsSpan(v.Start, v.Length)),
                TokenType.BOOL => v.Start == 1,
                TokenType.NULL => null,
                TokenType.START_OBJ => parseJsonObject(depth + 1),
                TokenType.START_ARR => parserJsonArray(depth + 1),
                _ => throw new FormatException("Invalid JSON input. is error Value " + Describe(_tokenIndex)),
            };
            result.Put(_text.Substring(key.Start, key.Length), value);
            var end = Next().Type;
            if (end != TokenType.COMMA && end != TokenType.END_OBJ)
                throw new FormatException("Invalid JSON input. error end " + Describe(_tokenIndex));
        }
        return result;
    }

    // Unlike object members, array elements keep the raw token text ("12", "true").
    private JsonArray parserJsonArray(int depth)
    {
        var result = new JsonArray();
        if (Current.Type != TokenType.START_ARR) return result;
        if (depth > JsonDepth.Max) JsonDepth.Check(depth, Describe(_tokenIndex));
        if (At(_tokenIndex + 1).Type == TokenType.END_ARR)
        {
            _tokenIndex++;
            return result;
        }
        while (Current.Type != TokenType.END_ARR)
        {
            var v = Next();
            object? value = v.Type switch
            {
                TokenType.STRING => _text.Substring(v.Start, v.Length),
                TokenType.NUMBER => NumberText(v),
                TokenType.BOOL => v.Start == 1 ? JsonToken.TRUE : JsonToken.FALSE,
                TokenType.NULL => null,
                TokenType.START_OBJ => parseJsonObject(depth + 1),
                TokenType.START_ARR => parserJsonArray(depth + 1),
                _ => throw new FormatException("Invalid JSON input. is error Value " + Describe(_tokenIndex)),
            };
            result.Add(value);
            var end = Next().Type;
            if (end != TokenType.COMMA && end != TokenType.END_ARR)
                throw new FormatException("Invalid JSON input. error end " + Describe(_tokenIndex));
        }
        return result;
    }

    // Layouts are long runs of single digits; sharing those strings spares most allocations.
    private string NumberText(RawToken t)
    {
        if (t.Length == 1 && _text[t.Start] is >= '0' and <= '9') return Digits[_text[t.Start] - '0'];
        return _text.Substring(t.Start, t.Length);
    }
}
