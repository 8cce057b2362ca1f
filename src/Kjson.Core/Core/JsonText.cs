using System.Globalization;
using System.Text;

namespace KJson.Core;

/// <summary>
/// Writes tree values as text. Only the double quote is escaped: stored files and signed
/// server messages were written this way, so backslashes and control characters pass as they are.
/// </summary>
internal static class JsonText
{
    public static void WriteValue(StringBuilder sb, object? value, int depth)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (value)
        {
            case JsonObject o: o.Write(sb, depth + 1); break;
            case JsonArray a: a.Write(sb, depth + 1); break;
            case null: sb.Append("null"); break;
            case bool b: sb.Append(b ? "true" : "false"); break;
            case int i: WriteInteger(sb, i); break;
            case long l: WriteInteger(sb, l); break;
            case double d: sb.Append(inv, $"{d:G15}"); break;
            case float f: sb.Append(inv, $"{f:G7}"); break;
            case decimal m: sb.Append(inv, $"{m}"); break;
            case byte or sbyte or short or ushort or uint or ulong or nint or nuint:
                sb.Append(((IFormattable)value).ToString(null, inv));
                break;
            case string s: WriteString(sb, s); break;
            default: WriteString(sb, Convert.ToString(value, inv) ?? ""); break;
        }
    }

    public static void WriteInteger(StringBuilder sb, long value)
    {
        if ((ulong)value < 10)
        {
            sb.Append((char)('0' + value));
            return;
        }
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        sb.Append(digits[..n]);
    }

    public static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        var rest = s.AsSpan();
        int k;
        while ((k = rest.IndexOf('"')) >= 0)
        {
            sb.Append(rest[..k]).Append("\\\"");
            rest = rest[(k + 1)..];
        }
        sb.Append(rest).Append('"');
    }
}
