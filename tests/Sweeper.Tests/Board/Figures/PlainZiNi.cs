using Data;

namespace Sweeper.Tests.Board.Figures;

/// <summary>The greedy ZiNi written the plain way, every premium worked out again at every step: the reference for the game's own.</summary>
internal static class PlainZiNi
{
    public static int Of(BoardUnits units)
    {
        var shape = units.Shape;
        var cells = units.Mines.Length;
        var open = new bool[cells];
        var flag = new bool[cells];
        var solved = new bool[units.Count];
        var clicks = 0;
        var stack = new Stack<int>();

        void Open(int c)
        {
            stack.Push(c);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                if (open[cell])
                    continue;
                open[cell] = true;
                if (units.UnitOf[cell] >= 0)
                    solved[units.UnitOf[cell]] = true;
                if (units.Numbers[cell] != 0)
                    continue;
                foreach (var n in shape.Around(cell))
                    stack.Push(n);
            }
        }

        var seen = new HashSet<int>();
        int Premium(int c)
        {
            seen.Clear();
            var cost = open[c] ? 1 : 2;
            if (!open[c] && units.UnitOf[c] >= 0 && !solved[units.UnitOf[c]])
                seen.Add(units.UnitOf[c]);
            foreach (var n in shape.Around(c))
            {
                if (units.Mines[n])
                {
                    if (!flag[n])
                        cost++;
                }
                else if (!open[n] && units.UnitOf[n] >= 0 && !solved[units.UnitOf[n]])
                {
                    seen.Add(units.UnitOf[n]);
                }
            }
            return seen.Count - cost;
        }

        while (true)
        {
            int best = -1, bestPremium = 0;
            for (var c = 0; c < cells; c++)
            {
                if (units.Mines[c] || units.Numbers[c] == 0)
                    continue;
                var premium = Premium(c);
                if (premium > bestPremium)
                {
                    best = c;
                    bestPremium = premium;
                }
            }
            if (best < 0)
                break;
            clicks += open[best] ? 1 : 2;
            Open(best);
            foreach (var n in shape.Around(best))
            {
                if (units.Mines[n])
                {
                    if (!flag[n])
                        clicks++;
                    flag[n] = true;
                }
                else
                {
                    Open(n);
                }
            }
        }
        foreach (var s in solved)
        {
            if (!s)
                clicks++;
        }
        return clicks;
    }
}
