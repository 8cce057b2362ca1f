namespace Sweeper.Engine;

/// <summary>Called on the drag target when a press starts; it may switch the drag threshold off for this press.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
