namespace Sweeper.Engine;

/// <summary>This object became the selected one (pressed, for example).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData? eventData);
}
