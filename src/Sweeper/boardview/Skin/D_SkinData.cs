namespace Data;

/// <summary>One skin of the catalogue with its shop data.</summary>
public class D_SkinData
{
    public string SkinTitle = string.Empty;
    public string SkinName = string.Empty;
    public string SkinInfo = string.Empty;
    public int Gold;

    /// <summary>The skin brings its own game panel ("GamePanel_" + its name).</summary>
    public bool CustomUI;

    /// <summary>The skin uses the dark results panel.</summary>
    public bool BlackOver;

    /// <summary>May be tried for a game before buying.</summary>
    public bool CanProbation;
}
