namespace View;

/// <summary>
/// The fitted size of the board's cells. On the portrait screen a row fills the list's width, up
/// to <see cref="MaxPortraitCell"/>. In a list spread over a wide window a board the portrait
/// screen shows whole is shown whole, as large as the height allows; a taller one fills the width,
/// short of leaving fewer than <see cref="MinRowsInView"/> rows in view; never smaller than on the
/// portrait screen.
/// </summary>
public static class CellFit
{
    /// <summary>Largest fitted cell on the portrait screen.</summary>
    public const float MaxPortraitCell = 100;

    /// <summary>Fewest rows a wide window keeps in view of a board taller than the list.</summary>
    public const int MinRowsInView = 12;

    /// <param name="width">The list's width.</param>
    /// <param name="height">The list's height.</param>
    /// <param name="spread">How much wider than on the portrait screen the list is (0 there).</param>
    /// <param name="columns">The board's columns.</param>
    /// <param name="rows">The board's rows.</param>
    public static float Fitted(float width, float height, float spread, int columns, int rows)
    {
        if (columns <= 0 || rows <= 0)
            return MaxPortraitCell;
        float portrait = MathF.Min((width - spread) / columns, MaxPortraitCell);
        if (spread < 1)
            return portrait;
        float across = width / columns;
        float wide = rows * portrait <= height ? MathF.Min(across, height / rows) : MathF.Min(across, height / MinRowsInView);
        return MathF.Max(portrait, wide);
    }
}
