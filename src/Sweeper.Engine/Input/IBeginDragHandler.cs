namespace Sweeper.Engine;

/// <summary>A press moved past the drag threshold; this is the nearest draggable object above the press.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
