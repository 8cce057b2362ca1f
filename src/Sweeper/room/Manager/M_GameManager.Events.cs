using System.Text;
using Sweeper.Engine;

namespace Manager;

// Analytics: there is no analytics service, so events go to the log.
public sealed partial class M_GameManager
{
    public void SendEvent(string eventName) => Write(eventName, []);

    public void SendEvent(string eventName, string key, object? value) => Write(eventName, [new(key, value)]);

    public void SendEvent(string eventName, Dictionary<string, object?> data) =>
        Write(eventName, data.Select(pair => new KeyValuePair<string, object?>(pair.Key, pair.Value)));

    public void SendEvent(string eventName, Dictionary<string, string> data) =>
        Write(eventName, data.Select(pair => new KeyValuePair<string, object?>(pair.Key, pair.Value)));

    private static void Write(string eventName, IEnumerable<KeyValuePair<string, object?>> data)
    {
        var line = new StringBuilder("[analytics] ").Append(eventName);
        foreach (var (key, value) in data)
            line.Append(' ').Append(key).Append('=').Append(value);
        Debug.Log(line.ToString());
    }
}
