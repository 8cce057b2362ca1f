using Sweeper.Engine;

namespace View;

/// <summary>One cell's chance on the overlay: a tinted square inside the cell and its percentage.</summary>
public sealed class ChanceChip
{
    // Cells narrower than this (design units) show the colour alone; a figure would not read.
    public const float MinTextSide = 56;

    private readonly GameObject _root;
    private readonly Image _tint;
    private readonly Text _text;
    private double _chance = -1;
    private E_mineCube? _cube;
    private Vector2 _cubeAt;
    private Vector2 _rowAt;
    private float _side = -1;

    private ChanceChip(GameObject root, Image tint, Text text)
    {
        _root = root;
        _tint = tint;
        _text = text;
    }

    /// <summary>The board cell (x + y × width) the chip covers while shown.</summary>
    public int Cell { get; private set; } = -1;

    /// <summary>Where the chip is drawn.</summary>
    public RectTransform Rect => _root.transform;

    /// <summary>The tint over the cell.</summary>
    public Color Tint => _tint.color;

    /// <summary>The figure written in the chip, empty when the cell is too small for one.</summary>
    public string Figure => _text.gameObject.activeSelf ? _text.text : "";

    public static ChanceChip Make(RectTransform layer)
    {
        var root = new GameObject("Chance");
        root.transform.SetParent(layer, false);
        var tintObject = new GameObject("Tint");
        tintObject.transform.SetParent(root.transform, false);
        var tint = tintObject.AddComponent<Image>();
        tint.raycastTarget = false;
        var textObject = new GameObject("Text");
        textObject.transform.SetParent(root.transform, false);
        var text = textObject.AddComponent<Text>();
        text.raycastTarget = false;
        text.alignment = TextAnchor.MiddleCenter;
        text.fontStyle = FontStyle.Bold;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        foreach (var rt in new[] { tintObject.transform, textObject.transform })
        {
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.anchoredPosition = Vector2.zero;
        }
        return new ChanceChip(root, tint, text);
    }

    /// <summary>Puts the chip over <paramref name="cube"/>, board cell <paramref name="index"/>, showing <paramref name="chance"/>.</summary>
    public void Cover(E_mineCube cube, int index, double chance)
    {
        Cell = index;
        var cell = cube.transform;
        var rt = _root.transform;
        var side = cell.sizeDelta.x;
        // The chips' layer scrolls with the rows, so a chip moves only when its cell moves in its row,
        // its row in the list, or it is given another cell.
        var rowAt = cell.parent?.anchoredPosition ?? Vector2.zero;
        if (!ReferenceEquals(cube, _cube) || cell.anchoredPosition != _cubeAt || rowAt != _rowAt || rt.sizeDelta != cell.sizeDelta)
        {
            _cube = cube;
            _cubeAt = cell.anchoredPosition;
            _rowAt = rowAt;
            rt.pivot = cell.pivot;
            rt.sizeDelta = cell.sizeDelta;
            rt.position = cell.position;
        }
        if (side != _side)
        {
            _side = side;
            // A margin of the cell shows round the tint, so covered and opened cells still read apart.
            _tint.transform.sizeDelta = new Vector2(-side * 0.14f, -side * 0.14f);
            _text.fontSize = Math.Max(1, (int)(side * 0.3f));
        }
        if (!chance.Equals(_chance))
        {
            _chance = chance;
            var colour = ChanceTint.Of(chance);
            _tint.color = colour;
            _text.color = ChanceTint.TextOn(colour);
            _text.text = ChanceTint.Percent(chance);
        }
        var readable = side >= MinTextSide;
        if (_text.gameObject.activeSelf != readable)
            _text.gameObject.SetActive(readable);
        if (!_root.activeSelf)
            _root.SetActive(true);
    }

    public void Hide()
    {
        Cell = -1;
        _cube = null;
        if (_root.activeSelf)
            _root.SetActive(false);
    }
}
