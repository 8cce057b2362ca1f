namespace KJson.Core;

/// <summary>Cuts JSON text into tokens, all at construction.</summary>
public sealed class JsonTokenizer
{
    private static readonly JsonToken NullToken = new(TokenType.NULL, null);
    private static readonly JsonToken TrueToken = new(TokenType.BOOL, JsonToken.TRUE);
    private static readonly JsonToken FalseToken = new(TokenType.BOOL, JsonToken.FALSE);
    private static readonly JsonToken CommaToken = new(TokenType.COMMA, null);
    private static readonly JsonToken ColonToken = new(TokenType.COLON, null);
    private static readonly JsonToken StartArrToken = new(TokenType.START_ARR, null);
    private static readonly JsonToken EndArrToken = new(TokenType.END_ARR, null);
    private static readonly JsonToken StartObjToken = new(TokenType.START_OBJ, null);
    private static readonly JsonToken EndObjToken = new(TokenType.END_OBJ, null);

    public readonly List<JsonToken> JsonTokens = new();

    private readonly string _jsonData;
    private char _char = '?';

    // One past the current character, so messages give the current character's 1-based position.
    private int _index;

    public JsonTokenizer(string? json)
    {
        _jsonData = json ?? "";
        while (clearSpace())
        {
            JsonTokens.Add(parse());
            if (_index >= _jsonData.Length) break;
        }
    }

    /// <summary>Reads up to the next character that is not white space; false at the end of the input.</summary>
    private bool clearSpace()
    {
        do
        {
            if (_index >= _jsonData.Length) return false;
            _char = _jsonData[_index++];
        }
        while (_char is '\t' or '\n' or '\r' or ' ');
        return true;
    }

    private JsonToken parse()
    {
        switch (_char)
        {
            case 'n' or 'N':
                Expect("ull", "'null'");
                return NullToken;
            case ',': return CommaToken;
            case ':': return ColonToken;
            case '[': return StartArrToken;
            case ']': return EndArrToken;
            case '{': return StartObjToken;
            case '}': return EndObjToken;
            case 't' or 'T':
                Expect("rue", "'true'");
                return TrueToken;
            case 'f' or 'F':
                Expect("alse", "'false'");
                return FalseToken;
            case '"': return readString();
        }
        if (char.IsDigit(_char) || _char == '-') return readNum();
        throw new FormatException("Invalid JSON input : " + _char + "Index: " + _index);
    }

    private char Read()
    {
        if (_index >= _jsonData.Length) throw EndOfInput();
        return _char = _jsonData[_index++];
    }

    private FormatException EndOfInput() => new("json异常结尾 Invalid JSON input. error end   " + _char);

    private void Expect(string rest, string literal)
    {
        var matches = true;
        foreach (var c in rest) matches &= Read() == c;
        if (!matches) throw new FormatException("Invalid JSON input. " + literal + " is error  " + _index);
    }

    // Escapes are kept as written: a backslash run and the character after it are content, so a
    // quote right after any backslashes never ends the string.
    private JsonToken readString()
    {
        var data = _jsonData;
        var start = _index;
        var i = _index;
        while (true)
        {
            var k = data.AsSpan(i).IndexOfAny('"', '\\');
            if (k < 0) throw RunOffEnd();
            i += k;
            if (data[i] == '"') break;
            while (i < data.Length && data[i] == '\\') i++;
            if (i >= data.Length) throw RunOffEnd();
            i++;
        }
        _index = i + 1;
        _char = '"';
        return new JsonToken(TokenType.STRING, data.Substring(start, i - start));
    }

    // A number is everything up to the next ',', ']' or '}', which stays unread.
    private JsonToken readNum()
    {
        var data = _jsonData;
        var start = _index - 1;
        var k = data.AsSpan(_index).IndexOfAny(',', ']', '}');
        if (k < 0) throw RunOffEnd();
        _index += k;
        _char = data[_index];
        return new JsonToken(TokenType.NUMBER, NumberText(data, start, _index - start));
    }

    private FormatException RunOffEnd()
    {
        _index = _jsonData.Length;
        _char = _jsonData[^1];
        return EndOfInput();
    }

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    // Layouts are long runs of single digits; sharing those strings spares most allocations.
    private static string NumberText(string data, int start, int length)
    {
        if (length == 1 && data[start] is >= '0' and <= '9') return Digits[data[start] - '0'];
        return data.Substring(start, length);
    }
}
