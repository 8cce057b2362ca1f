/*
 * Edits a string from the keyboard and mirrors it into a Text with a caret. Focus runs through
 * ActivateInputField and DeactivateInputField, which keep isFocused and the EventSystem's selected
 * object in step. While focused, Update collects a frame's typing and hands the result to Set, the
 * one place that changes _text, redraws through Show and raises onValueChanged.
 */
namespace Sweeper.Engine;

/// <summary>
/// A single-line text entry. Clicking focuses it; while focused, typed characters are added
/// (up to <see cref="characterLimit"/>, 0 = no limit), Backspace deletes, Enter, Escape or a
/// press elsewhere ends the edit with <see cref="onEndEdit"/>. The text shows in
/// <see cref="textComponent"/> with a blinking caret; <see cref="placeholder"/> shows while empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    [SerializeField] private string _text = "";

    public Text? textComponent;
    public Graphic? placeholder;
    public int characterLimit;
    public ContentType contentType;

    public EngineEvent<string> onValueChanged { get; } = new();
    public EngineEvent<string> onEndEdit { get; } = new();

    private float _caretTime;

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => Set(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => Set(value ?? "", false);

    private void Set(string value, bool notify)
    {
        // The limit also cuts text assigned from code; the content type is checked only for typed
        // characters.
        if (characterLimit > 0 && value.Length > characterLimit)
            value = value[..characterLimit];
        if (value == _text)
        {
            // Update comes here each focused frame, so unchanged text still needs Show for the
            // caret to blink.
            Show();
            return;
        }
        _text = value;
        Show();
        if (notify)
            onValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Focus is cleared directly, so this step raises no onEndEdit.
        isFocused = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsInteractable())
            ActivateInputField();
    }

    public void OnSelect(PointerEventData? eventData)
    {
    }

    public void OnDeselect(PointerEventData? eventData) => DeactivateInputField();

    /// <summary>Focuses the field for typing.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable())
            return;
        isFocused = true;
        _caretTime = 0;
        if (!ReferenceEquals(EventSystem.currentSelectedGameObject, gameObject))
            EventSystem.SetSelectedGameObject(gameObject);
        Show();
    }

    /// <summary>Ends the edit (raising <see cref="onEndEdit"/>) if focused.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused)
            return;
        // Cleared before the selection changes: a resulting OnDeselect then returns at the guard
        // above, and onEndEdit is raised once.
        isFocused = false;
        if (ReferenceEquals(EventSystem.currentSelectedGameObject, gameObject))
            EventSystem.SetSelectedGameObject(null);
        Show();
        onEndEdit.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!isFocused)
            return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        // All edits go to a local copy and reach Set once, so several keys in a frame raise at
        // most one onValueChanged. Backspace applies before the new characters.
        var value = _text;
        if (Input.GetKeyDown(KeyCode.Backspace) && value.Length > 0)
            value = value[..^1];
        foreach (char c in Input.inputString)
        {
            if (char.IsControl(c) || (characterLimit > 0 && value.Length >= characterLimit))
                continue;
            if (Accepts(c, value))
                value += c;
        }
        _caretTime += Time.unscaledDeltaTime;
        Set(value, true);
    }

    /// <summary>
    /// current is the text the character would be appended to: DecimalNumber takes -1.5 character
    /// by character but refuses a second point.
    /// </summary>
    private bool Accepts(char c, string current) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    private void Show()
    {
        if (textComponent != null)
        {
            string shown = contentType == ContentType.Password ? new string('*', _text.Length) : _text;
            // Each half second flips the caret: on from 0 to 0.5, off from 0.5 to 1. Resetting
            // _caretTime on focus makes it start visible.
            bool caretOn = isFocused && (int)(_caretTime / 0.5f) % 2 == 0;
            // Typed markup must appear as plain characters.
            textComponent.supportRichText = false;
            textComponent.text = caretOn ? shown + "|" : shown;
        }
        if (placeholder != null)
            placeholder.enabled = _text.Length == 0 && !isFocused;
    }
}
