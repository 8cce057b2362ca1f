using System.Text;

namespace Sweeper.Engine;

/// <summary>The body of a finished web request.</summary>
public sealed class DownloadHandler
{
    private string? _text;

    internal DownloadHandler(byte[] data, Encoding encoding)
    {
        this.data = data;
        Encoding = encoding;
    }

    /// <summary>The raw body bytes (empty when nothing arrived).</summary>
    public byte[] data { get; }

    /// <summary>The body as text, decoded with the reply's charset (UTF-8 when it names none).</summary>
    public string text => _text ??= Encoding.GetString(data);

    private Encoding Encoding { get; }
}
