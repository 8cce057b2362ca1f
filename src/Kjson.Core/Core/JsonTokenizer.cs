namespace KJson.Core;

/// <summary>Cuts JSON text into tokens, all at construction.</summary>
public sealed class JsonTokenizer
{
    private readonly string _jsonData;
    private char _char = '?';

    // One past the current character, so messages give the current character's 1-based position.
    private int _index;

    private RawToken[] _tokens;
    private int _count;
    private List<JsonToken>? _jsonTokens;

    public JsonTokenizer(string? json)
        : this(json, new RawToken[16])
    {
    }

    internal JsonTokenizer(string? json, RawToken[] buffer)
    {
        _jsonData = json ?? "";
        _tokens = buffer;
        while (clearSpace())
        {
            parse();
            if (_index >= _jsonData.Length) break;
        }
    }

    /// <summary>The tokens in text order.</summary>
    public List<JsonToken> JsonTokens => _jsonTokens ??= Enumerable.Range(0, _count).Select(TokenAt).ToList();

    internal RawToken[] Buffer => _tokens;

    internal int Count => _count;

    internal string Text => _jsonData;

    internal JsonToken TokenAt(int i)
    {
        var t = _tokens[i];
        return t.Type switch
        {
            TokenType.STRING or TokenType.NUMBER => new JsonToken(t.Type, _jsonData.Substring(t.Start, t.Length)),
            TokenType.BOOL => new JsonToken(t.Type, t.Start == 1 ? JsonToken.TRUE : JsonToken.FALSE),
            _ => new JsonToken(t.Type, null),
        };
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

    private void parse()
    {
        switch (_char)
        {
            case 'n' or 'N':
                Expect("ull", "'null'");
                Add(TokenType.NULL, 0, 0);
                return;
            case ',': Add(TokenType.COMMA, 0, 0); return;
            case ':': Add(TokenType.COLON, 0, 0); return;
            case '[': Add(TokenType.START_ARR, 0, 0); return;
            case ']': Add(TokenType.END_ARR, 0, 0); return;
            case '{': Add(TokenType.START_OBJ, 0, 0); return;
            case '}': Add(TokenType.END_OBJ, 0, 0); return;
            case 't' or 'T':
                Expect("rue", "'true'");
                Add(TokenType.BOOL, 1, 0);
                return;
            case 'f' or 'F':
                Expect("alse", "'false'");
                Add(TokenType.BOOL, 0, 0);
                return;
            case '"': readString(); return;
        }
        if (char.IsDigit(_char) || _char == '-')
        {
            readNum();
            return;
        }
        throw new FormatException("Invalid JSON input : " + _char + "Index: " + _index);
    }

    private void Add(TokenType type, int start, int length)
    {
        if (_count == _tokens.Length) Array.Resize(ref _tokens, _tokens.Length * 2);
        _tokens[_count++] = new RawToken(type, start, length);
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
    private void readString()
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
        Add(TokenType.STRING, start, i - start);
    }

    // A number is everything up to the next ',', ']' or '}', which stays unread.
    private void readNum()
    {
        var data = _jsonData;
        var start = _index - 1;
        var i = _index;
        while (i < data.Length && data[i] is not (',' or ']' or '}')) i++;
        if (i >= data.Length) throw RunOffEnd();
        _index = i;
        _char = data[i];
        Add(TokenType.NUMBER, start, i - start);
    }

    private FormatException RunOffEnd()
    {
        _index = _jsonData.Length;
        _char = _jsonData[^1];
        return EndOfInput();
    }
}
