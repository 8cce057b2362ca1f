namespace Sweeper.Engine;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether clicking the toggle that is on may turn it off (leaving none on).</summary>
    public bool allowSwitchOff;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
            _toggles.Add(t);
        if (t.isOn)
            NotifyToggleOn(t, false);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    /// <summary>Turns every other toggle off.</summary>
    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.isOn)
                continue;
            if (sendCallback)
                t.isOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (sendCallback)
                t.isOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
    }
}
