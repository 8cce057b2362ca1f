namespace Sweeper.Engine;

/// <summary>The drag ended with the button's release.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
