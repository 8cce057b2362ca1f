using Sweeper.Engine;

namespace VellumView;

/// <summary>Marks a canvas of a UI root with the highest sort order it takes.</summary>
public class CanvasNode : MonoBehaviour
{
    public bool IsBaseCanvas;
    public int OrderRange;
    public Canvas Canvas = null!;
}
