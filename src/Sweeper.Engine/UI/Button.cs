namespace Sweeper.Engine;

/// <summary>A clickable widget: <see cref="onClick"/> runs on a left click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EngineEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && isActiveAndEnabled && IsInteractable())
            onClick.Invoke();
    }
}
