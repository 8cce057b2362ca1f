namespace Sweeper.Engine;

/// <summary>An on/off widget. Its <see cref="graphic"/> (the check mark) shows while on; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private ToggleGroup? _group;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic;

    public EngineEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value != null && isActiveAndEnabled)
                value.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            ShowGraphic();
            return;
        }
        _isOn = value;
        if (value && _group != null && isActiveAndEnabled)
            _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic != null)
            graphic.enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable())
            return;
        // In a group that must keep one on, clicking the one that is on leaves it on.
        if (_isOn && _group != null && !_group.allowSwitchOff)
            return;
        isOn = !_isOn;
    }
}
