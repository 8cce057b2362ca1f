using Data;
using Sweeper.Engine;

namespace View;

/// <summary>
/// The base way of drawing a cell: the entity's background, overlay and number, moved into the
/// board's break, fore and text layers so that images of one kind are drawn together.
/// </summary>
public class C_mineCubeSiki
{
    private static readonly string[] Numbers = ["", "1", "2", "3", "4", "5", "6", "7", "8"];

    public E_mineCube mineCube = null!;

    /// <summary>The entity's background image.</summary>
    public Image? BreakSprite;

    /// <summary>The entity's overlay image (its child "fore").</summary>
    public Image? ForeSprite;

    /// <summary>The entity's number (its child "text").</summary>
    public Text? textMesh;

    protected static D_mineSourceConfig? Source => MineSkinResources.Source;

    public void Init(E_mineCube eMineCube) => OnInit(eMineCube);

    /// <summary>Draws the cell's current state (the rule every skin shares).</summary>
    public void UpdateSkin()
    {
        var cell = mineCube.mineCubeData;
        if (cell == null)
            return;
        if (textMesh != null)
            textMesh.text = string.Empty;
        switch (cell.mineState)
        {
            case D_mineState.Default:
                ShowDefault();
                break;
            case D_mineState.Mark:
                if (mineCube.dMineGameData is not { isGameing: false } || cell.mineType == D_mineType.Mine)
                    ShowMark();
                else
                    ShowErrMark();
                break;
            case D_mineState.Open when cell.mineType == D_mineType.Mine:
                if (cell.IsValidOpen)
                    ShowErrMine();
                else
                    ShowMine();
                break;
            case D_mineState.Open:
                if (cell.mineCount > 0 && textMesh != null)
                {
                    textMesh.text = cell.mineCount < Numbers.Length ? Numbers[cell.mineCount] : cell.mineCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    textMesh.color = MineSkinResources.NumberColors.getColorNum(cell.mineCount);
                }
                ShowNone();
                break;
        }
    }

    public virtual void OnInit(E_mineCube mineCube)
    {
        this.mineCube = mineCube;
        BreakSprite = mineCube.BreakImage;
        ForeSprite = mineCube.ForeImage;
        textMesh = mineCube.NumberText;
        Draw(Source?.Fore, null);
    }

    public virtual void ShowErrMark() => Draw(Source?.Fore, Source?.MarkErr);

    public virtual void ShowErrMine() => Draw(Source?.BreakErr, Source?.Mine);

    public virtual void ShowMine() => Draw(Source?.Break, Source?.Mine);

    public virtual void ShowNone() => Draw(Source?.Break, null);

    public virtual void ShowMark() => Draw(Source?.Fore, Source?.Mark);

    public virtual void ShowDefault() => Draw(Source?.Fore, null);

    /// <summary>The entity returns to the pool: its parts go back under it.</summary>
    public virtual void OnDisable()
    {
        var t = mineCube.transform;
        BreakSprite?.transform.SetParent(t, false);
        textMesh?.transform.SetParent(t, false);
        ForeSprite?.transform.SetParent(t, false);
    }

    public virtual void FirstOpen()
    {
    }

    public virtual void FirstMark()
    {
    }

    public virtual void FirstUnMark()
    {
    }

    /// <summary>Bound to a cell: the parts move into the board's layers.</summary>
    public virtual void OnSpread()
    {
        var layers = ScrollView.CubeLayer;
        if (layers != null)
        {
            BreakSprite?.transform.SetParent(layers.BreakLayer, false);
            textMesh?.transform.SetParent(layers.TextLayer, false);
            ForeSprite?.transform.SetParent(layers.ForeLayer, false);
        }
        UpdatePos(0);
    }

    /// <summary>Every part takes the entity's place and size.</summary>
    public virtual void UpdatePos(float p)
    {
        Follow(BreakSprite);
        Follow(textMesh);
        Follow(ForeSprite);
        if (textMesh != null)
        {
            int size = (int)(mineCube.Size * 0.6f);
            if (textMesh.fontSize != size)
                textMesh.fontSize = size;
        }
    }

    public virtual void OnRefresh(float position)
    {
    }

    /// <summary>A finger is on the cell (or has left it): covered cells darken while pressed.</summary>
    public virtual void ShowPressed(bool pressed) => Tint(BreakSprite, pressed);

    /// <summary>Darkens a part while its cell is pressed and it is still covered.</summary>
    protected void Tint(Graphic? part, bool pressed)
    {
        if (part == null)
            return;
        bool covered = mineCube.mineCubeData is { mineState: D_mineState.Default };
        var color = pressed && covered ? PressedTint : Color.white;
        if (part.color != color)
            part.color = color;
    }

    private static readonly Color PressedTint = new(0.86f, 0.88f, 0.91f, 1);

    /// <summary>Puts a part over the cell, sized to it.</summary>
    protected void Follow(Sweeper.Engine.Component? part)
    {
        if (part == null)
            return;
        var t = part.transform;
        var cell = mineCube.transform;
        if (!ReferenceEquals(t.parent, cell))
        {
            t.anchorMin = t.anchorMax = t.pivot = new Vector2(0.5f, 0.5f);
            t.sizeDelta = cell.sizeDelta;
            t.position = cell.position;
        }
        else
        {
            t.anchorMin = Vector2.zero;
            t.anchorMax = Vector2.one;
            t.sizeDelta = Vector2.zero;
            t.anchoredPosition = Vector2.zero;
        }
        t.localScale = Vector3.one;
    }

    private void Draw(Sprite? background, Sprite? overlay)
    {
        if (BreakSprite != null)
            BreakSprite.sprite = background;
        if (ForeSprite == null)
            return;
        ForeSprite.sprite = overlay;
        // A clear overlay draws nothing; switching the component off would cost a life-cycle pass.
        var color = overlay != null ? Color.white : Color.clear;
        if (ForeSprite.color != color)
            ForeSprite.color = color;
    }
}
