namespace KJson.Core;

/// <summary>
/// Builds a <see cref="JsonObject"/> / <see cref="JsonArray"/> tree from tokens. One parser per
/// text; tokens after the first complete value are ignored.
/// </summary>
public sealed class JsonParser
{
    private readonly JsonTokenizer _jsonTokenizer;
    private readonly List<JsonToken> _tokens;
    private int _tokenIndex;

    private JsonParser(string? json)
    {
        _jsonTokenizer = new JsonTokenizer(json);
        _tokens = _jsonTokenizer.JsonTokens;
    }

    /// <summary>The tree of <paramref name="json"/>; none for none or empty text.</summary>
    public static IJsonDemoder? ParseJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        var parser = new JsonParser(json);
        if (parser.Current.IsType(TokenType.START_ARR)) return parser.parserJsonArray(1);
        return parser.parseJsonObject(1);
    }

    public static JsonObject ParseJsonObject(string json) => new JsonParser(json).parseJsonObject(1);

    public static JsonArray ParseJsonArray(string json) => new JsonParser(json).parserJsonArray(1);

    // Running out of tokens is the list's own index failure.
    private JsonToken Current => _tokens[_tokenIndex];

    private JsonToken Next() => _tokens[++_tokenIndex];

    private bool IsValue() => Current.mType is TokenType.STRING or TokenType.NUMBER or TokenType.NULL or TokenType.BOOL;

    private bool IsObject() => Current.IsType(TokenType.START_OBJ);

    private bool IsArray() => Current.IsType(TokenType.START_ARR);

    private JsonObject parseJsonObject(int depth)
    {
        var result = new JsonObject();
        if (!IsObject()) return result;
        JsonDepth.Check(depth, Current);
        if (_tokens[_tokenIndex + 1].IsType(TokenType.END_OBJ))
        {
            _tokenIndex++;
            return result;
        }
        while (!Current.IsType(TokenType.END_OBJ))
        {
            var key = Next();
            if (!key.IsType(TokenType.STRING)) throw new FormatException("Invalid JSON input. is not Key " + key);
            var colon = Next();
            if (!colon.IsType(TokenType.COLON)) throw new FormatException("Invalid JSON input. is not COLON " + colon);
            Next();
            object? value;
            if (IsValue()) value = Current.GetTokenObject();
            else if (IsObject()) value = parseJsonObject(depth + 1);
            else if (IsArray()) value = parserJsonArray(depth + 1);
            else throw new FormatException("Invalid JSON input. is error Value " + Current);
            result.Put(key.mValue!, value);
            var end = Next();
            if (!end.IsType(TokenType.COMMA) && !end.IsType(TokenType.END_OBJ))
                throw new FormatException("Invalid JSON input. error end " + end);
        }
        return result;
    }

    // Unlike object members, array elements keep the raw token text ("12", "true").
    private JsonArray parserJsonArray(int depth)
    {
        var result = new JsonArray();
        if (!IsArray()) return result;
        JsonDepth.Check(depth, Current);
        if (_tokens[_tokenIndex + 1].IsType(TokenType.END_ARR))
        {
            _tokenIndex++;
            return result;
        }
        while (!Current.IsType(TokenType.END_ARR))
        {
            Next();
            if (IsValue()) result.Add(Current.mValue);
            else if (IsObject()) result.Add(parseJsonObject(depth + 1));
            else if (IsArray()) result.Add(parserJsonArray(depth + 1));
            else throw new FormatException("Invalid JSON input. is error Value " + Current);
            var end = Next();
            if (!end.IsType(TokenType.COMMA) && !end.IsType(TokenType.END_ARR))
                throw new FormatException("Invalid JSON input. error end " + end);
        }
        return result;
    }
}
