using Data;
using Sweeper.Engine;

namespace View;

/// <summary>
/// A drawing layer over the board's cells that tints every covered cell by its chance of a mine
/// and writes the percentage in cells large enough to read it. It only reads the board: what it
/// shows comes from <see cref="ChanceMap"/>, counted once per board state, and it changes no cell.
/// </summary>
public sealed class ChanceOverlay : MonoBehaviour
{
    private readonly ChanceMap _map = new();
    private readonly List<ChanceChip> _chips = new();
    private ScrollView? _list;
    private Func<D_mineGameData?>? _board;
    private GameObject? _layer;
    private bool _on;

    /// <summary>Whether the chances are shown.</summary>
    public bool IsOn => _on;

    /// <summary>The chances behind what is shown (for the screens' own checks and tests).</summary>
    public ChanceMap Map => _map;

    /// <summary>Draws over <paramref name="list"/> the chances of the board <paramref name="board"/> gives each frame.</summary>
    public void Bind(ScrollView? list, Func<D_mineGameData?> board)
    {
        _list = list;
        _board = board;
    }

    public void Show(bool on)
    {
        _on = on;
        if (!on)
        {
            HideFrom(0);
            ShownCount = 0;
        }
    }

    public void Toggle() => Show(!_on);

    /// <summary>How many chips are drawn this frame, one per covered cell in view.</summary>
    public int ShownCount { get; private set; }

    /// <summary>The chips; the first <see cref="ShownCount"/> are the ones drawn.</summary>
    public IReadOnlyList<ChanceChip> Chips => _chips;

    // After the list has laid its rows out for the frame, so the chips sit where the cells are.
    protected override void LateUpdate()
    {
        var data = _on ? _board?.Invoke() : null;
        var scroller = _list?.scroller;
        var layer = data != null ? Layer() : null;
        if (data == null || scroller == null || layer == null || data.mineEntityList.Count == 0)
        {
            HideFrom(0);
            ShownCount = 0;
            return;
        }
        var chances = _map.For(data);
        var width = data.gridSize.x;
        var rows = scroller.visibleRows;
        var used = 0;
        // The rows in use sit around the first one in view (the list keeps a margin row each side).
        var first = scroller.firstVisibleRow;
        for (var r = Math.Max(0, first - 2); r <= first + rows.Count + 1; r++)
        {
            if (!rows.TryGetValue(r, out var row) || row.GetComponent<C_MineRow>() is not { } mineRow)
                continue;
            foreach (var cube in mineRow._mineCubes)
            {
                if (cube.mineCubeData is not { } cell || !ChanceMap.IsCovered(cell))
                    continue;
                var index = cell.pointID.x + cell.pointID.y * width;
                if (index < 0 || index >= chances.Length)
                    continue;
                Chip(used++, layer).Cover(cube, index, chances[index]);
            }
        }
        HideFrom(used);
        ShownCount = used;
    }

    protected override void OnDestroy()
    {
        if (_layer != null)
            GameObject.Destroy(_layer);
    }

    private ChanceChip Chip(int i, RectTransform layer)
    {
        while (_chips.Count <= i)
            _chips.Add(ChanceChip.Make(layer));
        return _chips[i];
    }

    private void HideFrom(int i)
    {
        for (; i < _chips.Count; i++)
            _chips[i].Hide();
    }

    // The chips' own layer, after the board's four so it draws over every cell.
    private RectTransform? Layer()
    {
        var layers = _list?.cubeLayer;
        if (layers == null)
            return null;
        if (_layer == null)
        {
            _layer = new GameObject("ChanceLayer");
            var rt = _layer.transform;
            rt.SetParent(layers.transform, false);
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.sizeDelta = Vector2.zero;
        }
        if (_layer.transform.GetSiblingIndex() != _layer.transform.parent!.childCount - 1)
            _layer.transform.SetAsLastSibling();
        return _layer.transform;
    }
}
