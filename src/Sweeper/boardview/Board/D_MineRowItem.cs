using Data;
using Sweeper.Engine;

namespace View;

/// <summary>The board list's data for one row: its index, its width and the board it reads.</summary>
public class D_MineRowItem
{
    public int _rowIndex;
    public int _length;
    public GameDataController MineGameDataController;

    public D_MineRowItem(int rowIndex, int length, GameDataController controller)
    {
        _rowIndex = rowIndex;
        _length = length;
        MineGameDataController = controller;
    }

    public int RowIndex => _rowIndex;

    /// <summary>The row's cells from left to right; a missing cell is a null entry.</summary>
    public List<C_mineCubeData?> MineDatas()
    {
        var cells = new List<C_mineCubeData?>(_length);
        FillMineDatas(cells);
        return cells;
    }

    /// <summary>As <see cref="MineDatas"/>, into a list the caller keeps (cleared first).</summary>
    public void FillMineDatas(List<C_mineCubeData?> cells)
    {
        cells.Clear();
        for (int x = 0; x < _length; x++)
            cells.Add(MineGameDataController.GetMineCubeWithPoint(new Vector2Int(x, _rowIndex)));
    }
}
