using Sweeper.Engine;

namespace Data;

/// <summary>Colours of the numbers 1 to n; any other number takes the default.</summary>
public class D_mineCountColor
{
    public Color defaultColor = Color.white;
    public List<Color> Textcolors = new();

    public Color getColorNum(int num) => num >= 1 && num <= Textcolors.Count ? Textcolors[num - 1] : defaultColor;
}
