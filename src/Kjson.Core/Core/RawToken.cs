namespace KJson.Core;

/// <summary>
/// A token as a slice of the text, so the parser makes strings only for the values it keeps.
/// For <see cref="TokenType.BOOL"/>, <see cref="Start"/> is 1 for true and 0 for false.
/// </summary>
internal readonly record struct RawToken(TokenType Type, int Start, int Length);
