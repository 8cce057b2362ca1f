using Sweeper.Engine;

namespace View;

/// <summary>
/// Drags pan a board wider than its list sideways (the list's own scroll rect moves it up and
/// down), gliding on after the release as the vertical scroll does. It sits beside the list's
/// scroll rect, so it sees the same drags: a press becomes a drag only past the click distance,
/// and a drag never opens or flags a cell.
/// </summary>
public sealed class BoardDrag : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float StopSpeed = 5;

    private ScrollView? _list;
    private bool _dragging;
    private float _velocity;

    public void Bind(ScrollView list) => _list = list;

    /// <summary>Sideways speed of a glide, design units a second (positive shows more of the board's right).</summary>
    public float Velocity => _velocity;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = 0;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_list == null || !_dragging)
            return;
        float delta = -eventData.delta.x;
        _list.Pan(delta);
        float dt = Time.unscaledDeltaTime;
        if (dt > 0)
            _velocity = Mathf.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void Update()
    {
        if (_dragging || _velocity == 0 || _list == null)
            return;
        float dt = Time.unscaledDeltaTime;
        float before = _list.PanX;
        _list.Pan(_velocity * dt);
        float rate = _list.scroller?.scrollRect.decelerationRate ?? 0.135f;
        _velocity *= MathF.Pow(rate, dt);
        // A glide ends when it has slowed down or met the board's edge.
        if (MathF.Abs(_velocity) < StopSpeed || _list.PanX == before)
            _velocity = 0;
    }
}
