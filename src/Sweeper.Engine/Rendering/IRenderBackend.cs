namespace Sweeper.Engine;

/// <summary>What a host draws frames with. The window backend renders to the screen; the headless host records.</summary>
public interface IRenderBackend
{
    /// <summary>Draws one frame. The list is reused by the engine after the call returns.</summary>
    void Render(DrawList frame);
}
