/*
 * Collects name/value pairs that WebRequest.Post encodes as it creates the request, so fields
 * added afterwards are not sent.
 */
namespace Sweeper.Engine;

/// <summary>Ordered form fields for a URL-encoded POST.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public void AddField(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A repeated name adds a second pair; a null value is stored as empty text.
        _fields.Add(new KeyValuePair<string, string>(name, value ?? string.Empty));
    }

    /// <summary>
    /// Invariant culture keeps the minus sign independent of device locale.
    /// </summary>
    public void AddField(string name, int value) =>
        AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
