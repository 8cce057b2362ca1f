using Sweeper.Engine;

namespace Sweeper.Desktop.Demo;

/// <summary>Wires the demo template: the buttons report their clicks and the list shows a thousand rows.</summary>
public sealed class DemoScreenLogic : MonoBehaviour
{
    /// <summary>Rows in the demo list.</summary>
    public const int RowCount = 1000;

    [SerializeField] private Button? _play = null;
    [SerializeField] private Button? _settings = null;
    [SerializeField] private Text? _status = null;
    [SerializeField] private Scroller? _list = null;
    [SerializeField] private float _rowHeight = 96;
    [SerializeField] private Color _evenRow = new(1, 1, 1);
    [SerializeField] private Color _oddRow = new(0.914f, 0.933f, 0.953f);

    private int _clicks;

    protected override void Start()
    {
        _play?.onClick.AddListener(() => Report("Play", "开始游戏"));
        _settings?.onClick.AddListener(() => Report("Settings", "设置"));
        if (_list != null)
        {
            _list.bindRow = BindRow;
            _list.SetRows(RowCount, _ => _rowHeight);
        }
    }

    private void Report(string english, string chinese)
    {
        _clicks++;
        if (_status != null)
            _status.text = $"{english} pressed ({_clicks}) / 按下了「{chinese}」（{_clicks} 次）";
    }

    private void BindRow(GameObject row, int index)
    {
        if (row.GetComponent<Image>() is { } background)
            background.color = index % 2 == 0 ? _evenRow : _oddRow;
        if (row.GetComponentInChildren<Text>() is { } label)
            label.text = $"Row {index + 1} / 第 {index + 1} 行";
    }
}
