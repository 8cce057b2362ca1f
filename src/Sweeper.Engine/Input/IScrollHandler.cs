namespace Sweeper.Engine;

/// <summary>The wheel turned over this object (scrollDelta in notches).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
