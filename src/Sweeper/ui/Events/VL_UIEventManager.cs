namespace VellumView;

/// <summary>
/// The UI event bus of one view controller: integer codes mapped to ordered handler lists,
/// delivered synchronously.
/// </summary>
public class VL_UIEventManager
{
    public readonly Dictionary<int, List<Action<EventArg>>> eventDict = new();

    /// <summary>Appends the handler unless an equal one (same method, same target) is already bound.</summary>
    public void BindEvent(int code, Action<EventArg> eventCallback)
    {
        if (!eventDict.TryGetValue(code, out var list))
        {
            list = new List<Action<EventArg>>();
            eventDict[code] = list;
        }
        if (!list.Contains(eventCallback))
            list.Add(eventCallback);
    }

    /// <summary>Removes the first equal handler; an emptied list stays in the map.</summary>
    public void UnBindEvent(int code, Action<EventArg> eventCallback)
    {
        if (eventDict.TryGetValue(code, out var list))
            list.Remove(eventCallback);
    }

    public void SendEvent(int code, params object?[]? values) => SendEvent(code, new EventArg(values));

    /// <summary>
    /// Calls every handler of the code in subscription order with the same argument. The length is
    /// read again before each step, so handlers bound during the delivery are reached in it.
    /// </summary>
    public void SendEvent(int code, EventArg eventArg)
    {
        if (!eventDict.TryGetValue(code, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
            list[i](eventArg);
    }
}
