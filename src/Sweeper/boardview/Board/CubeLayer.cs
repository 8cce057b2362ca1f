using Sweeper.Engine;

namespace View;

/// <summary>The board's four drawing layers; their order in the view fixes what is drawn over what.</summary>
public class CubeLayer : MonoBehaviour
{
    public RectTransform? breakLayer;
    public RectTransform? textLayer;
    public RectTransform? foreLayer;
    public RectTransform? markLayer;

    public RectTransform BreakLayer => breakLayer ?? transform;

    public RectTransform TextLayer => textLayer ?? transform;

    public RectTransform ForeLayer => foreLayer ?? transform;

    public RectTransform MarkLayer => markLayer ?? transform;
}
