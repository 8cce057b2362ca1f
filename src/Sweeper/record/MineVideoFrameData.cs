namespace Data;

/// <summary>A replay snapshot: every cell's state in cell-list order. Never stored.</summary>
public class MineVideoFrameData
{
    public List<D_mineState> States = new();
}
