using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using KJson;

namespace KJson.Core;

/// <summary>
/// One decoded action "[Name:args]". Arguments are 32-bit integers, floats, booleans, strings
/// or nested actions; a "#s", "#i", "#f" or "#b" prefix forces the type.
/// </summary>
public sealed partial class ActionParser
{
    public const string StrTable = "#s";
    public const string IntTable = "#i";
    public const string FloatTable = "#f";
    public const string BoolTable = "#b";

    public string? ActionName;
    public string? ActionStrArg;
    public object[]? ActionArgs;

    public int Count => ActionArgs?.Length ?? 0;

    public static ActionParser? CreateAction(string? source, bool isDecodeArgs) =>
        ActionReader.ReadActionParser(source, isDecodeArgs);

    /// <summary>An action from a name and a raw argument text without brackets.</summary>
    public static ActionParser CreateAction(string? actionName, string? actionArgStr, bool isDecodeArgs)
    {
        var action = new ActionParser { ActionName = actionName, ActionStrArg = actionArgStr };
        if (isDecodeArgs) action.ActionArgs = DecodeArgs(actionArgStr, 1);
        return action;
    }

    public override string ToString()
    {
        var args = new StringBuilder();
        if (ActionArgs is not null)
            foreach (var a in ActionArgs) args.Append(CultureInfo.InvariantCulture, $" {a}");
        return string.Format(CultureInfo.InvariantCulture, "{0} : {1} [num:{2}]", ActionName, args, Count);
    }

    internal static ActionParser FromBlock(string block, bool isDecodeArgs, int depth)
    {
        // Nested actions recurse; a hostile string of brackets must fail, not overflow the stack.
        JsonDepth.Check(depth, nameof(ActionParser));
        var colon = block.IndexOf(ActionReader.ActionMethodEnd);
        if (colon < 0) return new ActionParser { ActionName = block };
        var action = new ActionParser { ActionName = block[..colon], ActionStrArg = block[(colon + 1)..] };
        if (isDecodeArgs) action.ActionArgs = DecodeArgs(action.ActionStrArg, depth);
        return action;
    }

    private static object[] DecodeArgs(string? text, int depth)
    {
        var args = new List<object>();
        while (!string.IsNullOrEmpty(text))
        {
            var bracket = text.IndexOf(ActionReader.ActionStart);
            var comma = text.IndexOf(ActionReader.ActionArgsEnd);
            if (bracket >= 0 && (comma < 0 || bracket < comma))
            {
                var block = ActionReader.ReadNext(ref text);
                if (block is null) break;
                var next = text!.IndexOf(ActionReader.ActionArgsEnd);
                if (next >= 0) text = text[(next + 1)..];
                args.Add(FromBlock(block, true, depth + 1));
            }
            else if (comma >= 0)
            {
                args.Add(ConvertArg(text[..comma]));
                text = text[(comma + 1)..];
            }
            else
            {
                args.Add(ConvertArg(text));
                text = null;
            }
        }
        return args.ToArray();
    }

    private static object ConvertArg(string arg)
    {
        var inv = CultureInfo.InvariantCulture;
        if (arg.StartsWith('#') && arg.Length >= 2)
        {
            var rest = arg[2..];
            switch (arg[..2])
            {
                case StrTable: return rest;
                case IntTable: return int.Parse(rest, inv);
                case FloatTable: return float.Parse(rest, inv);
                case BoolTable: return bool.Parse(rest);
            }
        }
        if (arg.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
        if (arg.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        if (IsPlainNumber(arg)) return arg.Contains('.') ? float.Parse(arg, inv) : (object)int.Parse(arg, inv);
        return arg;
    }

    // "-3", "2.5", ".5", "-.5" are numbers; "1-2", "1.2.3", "5." and "-" are text.
    private static bool IsPlainNumber(string s)
    {
        int dots = 0, minus = 0, digits = 0;
        foreach (var c in s)
        {
            if (c == '.') dots++;
            else if (c == '-') minus++;
            else if (c is >= '0' and <= '9') digits++;
            else return false;
        }
        if (dots > 1 || minus > 1 || digits == 0) return false;
        return FractionPattern().IsMatch(s) || IntegerPattern().IsMatch(s);
    }

    [GeneratedRegex("^([-]|[.]|[-.]|[0-9])[0-9]*[.]*[0-9]+$")]
    private static partial Regex FractionPattern();

    [GeneratedRegex("^([-]|[0-9])[0-9]*$")]
    private static partial Regex IntegerPattern();
}
