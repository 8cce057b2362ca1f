using Sweeper.Engine;

namespace Data;

/// <summary>The authored resources of one cell skin: templates, colours and images.</summary>
public class D_mineSourceConfig
{
    /// <summary>Template of the explosion effect (pool "MineEffect").</summary>
    public GameObject? mineEffect;

    /// <summary>Template of the cell entity (pool "MineCube").</summary>
    public GameObject? mineCube;

    public Color TopColor = Color.white;
    public Color ContentColor = Color.white;
    public Color ButtonColor = Color.white;
    public Color TextColor = new(0.27f, 0.27f, 0.27f, 1f);

    /// <summary>Opened empty cell.</summary>
    public Sprite? Break;

    /// <summary>Background of the exploded mine.</summary>
    public Sprite? BreakErr;

    /// <summary>Covered cell.</summary>
    public Sprite? Fore;

    public Sprite? Mine;

    /// <summary>Flag.</summary>
    public Sprite? Mark;

    /// <summary>Wrong flag.</summary>
    public Sprite? MarkErr;

    /// <summary>The skin brings its own board scene.</summary>
    public bool IsAdvanceScene;

    /// <summary>Play an effect when flagging.</summary>
    public bool IsMarkEffect;

    /// <summary>Chance of the open effect.</summary>
    public float OpenEffectRate;

    /// <summary>The skin's number colours; without them the game's own table is used.</summary>
    public D_mineCountColor? mineColorNumberConfig;
}
