using System.Globalization;

namespace Sweeper.Engine.Raylib;

/// <summary>
/// The metrics file written beside the font subset by tools/font: vertical metrics in font
/// units, then the advance of every character the subset holds. Its characters are the ones
/// the atlas rasterises, and its advances are exact where the atlas rounds to whole pixels.
/// </summary>
internal sealed class FontMetricsFile
{
    public int UnitsPerEm { get; private set; } = 1000;
    public int Ascender { get; private set; }
    public int Descender { get; private set; }
    public int TypoAscender { get; private set; }
    public int TypoDescender { get; private set; }
    public int LineGap { get; private set; }

    /// <summary>Code points in file order, with their advances in font units.</summary>
    public int[] Codepoints { get; private set; } = [];
    public int[] Advances { get; private set; } = [];

    public static FontMetricsFile Load(string path)
    {
        var file = new FontMetricsFile();
        var codepoints = new List<int>(8192);
        var advances = new List<int>(8192);
        foreach (string line in File.ReadLines(path))
        {
            if (line.Length == 0 || line[0] == '#')
                continue;
            int space = line.IndexOf(' ');
            if (space <= 0)
                throw new InvalidDataException($"bad line in {path}: {line}");
            string key = line[..space];
            int value = int.Parse(line.AsSpan(space + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            switch (key)
            {
                case "units-per-em": file.UnitsPerEm = value; break;
                case "ascender": file.Ascender = value; break;
                case "descender": file.Descender = value; break;
                case "typo-ascender": file.TypoAscender = value; break;
                case "typo-descender": file.TypoDescender = value; break;
                case "line-gap": file.LineGap = value; break;
                default:
                    codepoints.Add(int.Parse(key, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    advances.Add(value);
                    break;
            }
        }
        file.Codepoints = codepoints.ToArray();
        file.Advances = advances.ToArray();
        return file;
    }
}
