/*
 * Keeps a chosen index into a list of options and builds the popup for changing it at run time.
 * Set is the path for a new index: it clamps, refreshes the caption and raises the event. A click
 * toggles between Show, which creates a blocker and a list under the outermost canvas, and Hide,
 * which destroys both. Show calls MakeItem once per option, and each row's click goes back through
 * the value setter before closing the list.
 */
namespace Sweeper.Engine;

/// <summary>
/// A choice from a list: clicking opens the options below the widget (drawn above everything,
/// with a screen-wide blocker that closes it); picking one sets <see cref="value"/>. Rows are
/// copies of <see cref="itemTemplate"/> when set (its first Text shows the option), otherwise
/// plain rows of the widget's height.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    [SerializeField] private int _value;

    public List<OptionData> options = new();
    public Text? captionText;
    public Image? captionImage;
    public GameObject? itemTemplate;
    public Color listColor = new(1, 1, 1, 1);
    public Color itemTextColor = new(0.2f, 0.2f, 0.2f, 1);

    /// <summary>
    /// Show fills both fields and Hide clears both; a non-null _list is what counts as open.
    /// </summary>
    private GameObject? _list;
    private GameObject? _blocker;

    public EngineEvent<int> onValueChanged { get; } = new();

    public bool isShown => _list != null;

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    private void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; an empty list gives 0. The comparison
        // below uses the clamped number, so asking for 7 while 2 is chosen raises no event.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify)
            onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts)
            options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Assigned straight to the field, so clearing raises no onValueChanged.
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        // The options list is public and can shrink without passing through Set, so the index is
        // checked again; out of range means an empty caption.
        var option = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText != null)
            captionText.text = option?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = option?.image;
            // An enabled Image with no sprite would draw a plain coloured rectangle, so it is
            // switched off.
            captionImage.enabled = option?.image != null;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The popup objects hang under the root canvas, not under this widget, so they must be
        // removed explicitly.
        Hide();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable())
            return;
        if (isShown)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the option list.</summary>
    public void Show()
    {
        if (isShown || !isActiveAndEnabled)
            return;
        // Under the outermost canvas, so the list and blocker lay out in screen space like the widget.
        var root = GetComponentInParent<Canvas>()?.rootCanvas.transform ?? transform.root;
        _blocker = new GameObject("Blocker");
        _blocker.transform.SetParent(root, false);
        Stretch(_blocker.transform);
        var blockCanvas = _blocker.AddComponent<Canvas>();
        blockCanvas.overrideSorting = true;
        // One below the list's order, so the blocker covers the rest of the screen but not the
        // rows.
        blockCanvas.sortingOrder = 29999;
        _blocker.AddComponent<Image>().color = Color.clear;
        _blocker.AddComponent<Button>().onClick.AddListener(Hide);

        var world = transform.worldRect;
        float rowHeight = itemTemplate != null ? itemTemplate.transform.rect.height : world.height;
        _list = new GameObject("Dropdown List");
        var lt = _list.transform;
        lt.SetParent(root, false);
        // Both anchors sit at the root's lower left corner, which is why root.rect.min is
        // subtracted from the corner below.
        lt.anchorMin = lt.anchorMax = Vector2.zero;
        float height = rowHeight * options.Count;
        // The list hangs below the widget, or stands above it when the screen has no room below.
        bool above = world.y - height < 0 && world.yMax + height <= Viewport.DesignHeight;
        // The pivot is the corner that touches the widget: bottom left when opening upward, top
        // left when hanging down. If neither side has room, the list hangs down.
        lt.pivot = above ? Vector2.zero : new Vector2(0, 1);
        var corner = above ? new Vector2(world.x, world.yMax) : new Vector2(world.x, world.y);
        lt.anchoredPosition = root.InverseTransformPoint(corner) - root.rect.min;
        lt.sizeDelta = new Vector2(world.width, height);
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = 30000;
        _list.AddComponent<Image>().color = listColor;
        for (int i = 0; i < options.Count; i++)
            MakeItem(i, rowHeight);
    }

    private void MakeItem(int index, float rowHeight)
    {
        GameObject item;
        Text? label;
        if (itemTemplate != null)
        {
            item = Instantiate(itemTemplate, _list!.transform);
            item.SetActive(true);
            label = item.GetComponentInChildren<Text>(true);
        }
        else
        {
            item = new GameObject("Item");
            item.transform.SetParent(_list!.transform, false);
            item.AddComponent<Image>().color = listColor;
            var textGo = new GameObject("Item Label");
            textGo.transform.SetParent(item.transform, false);
            Stretch(textGo.transform);
            label = textGo.AddComponent<Text>();
            label.alignment = TextAnchor.MiddleCenter;
            label.color = itemTextColor;
            label.fontSize = captionText?.fontSize ?? 40;
        }
        item.name = $"Item {index}: {options[index].text}";
        var t = item.transform;
        t.anchorMin = new Vector2(0, 1);
        t.anchorMax = new Vector2(1, 1);
        t.pivot = new Vector2(0.5f, 1);
        t.sizeDelta = new Vector2(0, rowHeight);
        // Rows hang from the list's top edge: at height 60, row 2 sits at -120.
        t.anchoredPosition = new Vector2(0, -rowHeight * index);
        if (label != null)
            label.text = options[index].text;
        var button = item.GetComponent<Button>() ?? item.AddComponent<Button>();
        // index is this call's own parameter, so each row keeps its number. A listener of
        // onValueChanged that throws is logged inside Invoke, so Hide is still reached.
        button.onClick.AddListener(() =>
        {
            value = index;
            Hide();
        });
    }

    private static void Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.zero;
        t.anchorMax = Vector2.one;
        t.sizeDelta = Vector2.zero;
        t.anchoredPosition = Vector2.zero;
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (_list != null)
            GameObject.Destroy(_list);
        if (_blocker != null)
            GameObject.Destroy(_blocker);
        _list = null;
        _blocker = null;
    }
}
