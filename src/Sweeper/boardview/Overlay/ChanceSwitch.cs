using Data;
using Manager;
using Room;
using Sweeper.Engine;

namespace View;

/// <summary>
/// A screen's switch of the mine chances: its button (lit in the accent colour while on), the
/// overlay it drives, and the tip that says what the colours mean the first time they show.
/// </summary>
public sealed class ChanceSwitch
{
    // "Each covered cell's chance of a mine, from the numbers open at this moment."
    public const int TipEntry = 2851;

    private static readonly Color Lit = new(0.18f, 0.49f, 0.96f, 1f);

    private readonly ChanceOverlay _overlay;
    private readonly Button? _button;
    private readonly Image? _face;
    private readonly Text? _label;
    private readonly Color _faceColour;
    private readonly Color _labelColour;
    private bool _told;

    private ChanceSwitch(ChanceOverlay overlay, Button? button)
    {
        _overlay = overlay;
        _button = button;
        _face = button?.GetComponent<Image>();
        _label = button?.GetComponentInChildren<Text>();
        _faceColour = _face?.color ?? Color.white;
        _labelColour = _label?.color ?? Color.black;
        button?.onClick.AddListener(Toggle);
    }

    public ChanceOverlay Overlay => _overlay;

    public bool IsOn => _overlay.IsOn;

    /// <summary>Puts the overlay on <paramref name="host"/> over <paramref name="list"/>, switched by <paramref name="button"/>.</summary>
    public static ChanceSwitch Attach(GameObject host, ScrollView? list, Func<D_mineGameData?> board, Button? button)
    {
        var overlay = host.GetComponent<ChanceOverlay>() ?? host.AddComponent<ChanceOverlay>();
        overlay.Bind(list, board);
        return new ChanceSwitch(overlay, button);
    }

    public void Toggle()
    {
        RoomHooks.PlaySound("btn");
        Set(!_overlay.IsOn);
    }

    public void Set(bool on)
    {
        _overlay.Show(on);
        if (_face != null)
            _face.color = on ? Lit : _faceColour;
        if (_label != null)
            _label.color = on ? Color.white : _labelColour;
        if (on && !_told)
        {
            _told = true;
            M_GameManager.Instance.OpenTip(RoomHooks.LanguageEntry(TipEntry), 3f);
        }
    }
}
