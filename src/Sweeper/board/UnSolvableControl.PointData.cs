using Sweeper.Engine;

namespace Data;

public partial class UnSolvableControl
{
    /// <summary>One position of the analysed map.</summary>
    public class PointData
    {
        public Vector2Int point;
        public PointType pointType;

        /// <summary>Not used by the analysis.</summary>
        public int weight;

        public PointData(Vector2Int point, PointType pointType)
        {
            this.point = point;
            this.pointType = pointType;
        }
    }
}
