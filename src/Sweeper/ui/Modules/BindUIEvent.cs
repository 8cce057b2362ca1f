namespace VellumView;

/// <summary>Runs the marked method, which takes one <see cref="EventArg"/>, on a UI event code.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class BindUIEvent : Attribute
{
    public BindUIEvent(int eventCode) => EventCode = eventCode;

    public int EventCode { get; }
}
