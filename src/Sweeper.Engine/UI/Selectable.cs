namespace Sweeper.Engine;

/// <summary>
/// Base of the interactive widgets: an interactable switch (also off under a canvas group that
/// is not interactable) and colour tints of its target graphic for hover, press and disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1);
    /// <summary>
    /// The opacity a control that is not interactable is drawn with, together with everything
    /// under it; its target graphic gets <see cref="disabledColor"/> on top (white: no more).
    /// </summary>
    public const float DisabledAlpha = 0.4f;

    public Color disabledColor = Color.white;

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyState();
        }
    }

    /// <summary>The graphic tinted by state (this object's graphic unless set).</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            ApplyState();
        }
    }

    /// <summary>Interactable itself and under no group that switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
            return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.canvasGroup;
            if (g != null && g.enabled)
            {
                if (!g.interactable)
                    return false;
                if (g.ignoreParentGroups)
                    break;
            }
        }
        return true;
    }

    protected internal override void OnEnable()
    {
        _targetGraphic ??= gameObject.graphic;
        ApplyState();
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (_targetGraphic != null)
            _targetGraphic.stateTint = Color.white;
    }

    /// <summary>Tints the target graphic for the current state.</summary>
    protected void ApplyState()
    {
        if (_targetGraphic == null)
            return;
        _targetGraphic.stateTint = !IsInteractable() ? disabledColor
            : isPointerDown && isPointerInside ? pressedColor
            : isPointerInside ? highlightedColor
            : normalColor;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
            isPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
            isPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyState();
    }
}
