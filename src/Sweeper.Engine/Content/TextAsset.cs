using System.Text;

namespace Sweeper.Engine;

/// <summary>A file loaded as it is: its bytes, and its text decoded as UTF-8.</summary>
public sealed class TextAsset
{
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public string name { get; set; }

    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string text => _text ??= new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');

    public override string ToString() => text;
}
