namespace Data;

/// <summary>
/// The fewest clicks a player who knows the layout needs with flags and chords, found the usual
/// greedy way: while some number would save clicks by being opened, its mines flagged and chorded
/// (its premium: the 3BV units that opens, less the clicks it costs), take the number with the
/// highest premium (the first in reading order on a tie); then click every unit left once.
/// Premiums are kept between steps and worked out again only around the cells a step changed,
/// since a premium depends on nothing farther than its cell's neighbours.
/// </summary>
public static class ZiNi
{
    public static int Of(bool[] mines, int width, int height) => Of(new BoardUnits(mines, width, height));

    public static int Of(BoardUnits units)
    {
        var shape = units.Shape;
        var cells = units.Mines.Length;
        var open = new bool[cells];
        var flag = new bool[cells];
        var solved = new bool[units.Count];
        var changed = new List<int>();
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
                changed.Add(cell);
                if (units.UnitOf[cell] >= 0)
                    solved[units.UnitOf[cell]] = true;
                if (units.Numbers[cell] != 0)
                    continue;
                foreach (var n in shape.Around(cell))
                    stack.Push(n);
            }
        }

        bool IsNumber(int c) => !units.Mines[c] && units.Numbers[c] != 0;

        // Units counted once each: a number next to two cells of one opening opens it once.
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

        var premium = new int[cells];
        for (var c = 0; c < cells; c++)
            premium[c] = IsNumber(c) ? Premium(c) : int.MinValue;

        // Per cell, the step whose changes it was last worked out again for.
        var stamp = new int[cells];
        for (var step = 1; ; step++)
        {
            int best = -1, bestPremium = 0;
            for (var c = 0; c < cells; c++)
            {
                if (premium[c] > bestPremium)
                {
                    best = c;
                    bestPremium = premium[c];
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
                    {
                        clicks++;
                        flag[n] = true;
                        changed.Add(n);
                    }
                }
                else
                {
                    Open(n);
                }
            }
            foreach (var c in changed)
            {
                Refresh(c);
                foreach (var n in shape.Around(c))
                    Refresh(n);
            }
            changed.Clear();

            void Refresh(int c)
            {
                if (stamp[c] == step || !IsNumber(c))
                    return;
                stamp[c] = step;
                premium[c] = Premium(c);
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
