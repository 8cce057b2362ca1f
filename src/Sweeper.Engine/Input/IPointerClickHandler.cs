namespace Sweeper.Engine;

/// <summary>Released over the same object it went down on, without moving past the drag threshold.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
