using Sweeper.Engine;

namespace Sweeper.Desktop.Demo;

/// <summary>A button of the demo screen: darkens while pressed and counts its clicks in a label.</summary>
public sealed class DemoButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    [SerializeField] private Image? _background;
    [SerializeField] private Text? _status = null;
    [SerializeField] private string _caption = "";
    [SerializeField] private Color _pressedColor = new(0.122f, 0.373f, 0.769f);

    private Color _normalColor;
    private int _clicks;

    public int clicks => _clicks;

    protected override void Awake()
    {
        _background ??= GetComponent<Image>();
        if (_background != null)
            _normalColor = _background.color;
    }

    public void OnPointerDown(PointerEventData eventData) => SetPressed(true);

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnPointerExit(PointerEventData eventData) => SetPressed(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        _clicks++;
        if (_status != null)
            _status.text = $"{_caption}: {_clicks} × {eventData.button} / 点击了 {_clicks} 次";
    }

    private void SetPressed(bool pressed)
    {
        if (_background != null)
            _background.color = pressed ? _pressedColor : _normalColor;
    }
}
