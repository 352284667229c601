namespace WordSearch.Desktop.Printing;

/// <summary>
/// Just enough bidirectional ordering for one printed line in a right-to-left language: runs of
/// left-to-right characters (a code, digits, Latin) keep their order, and the runs are laid from the right.
/// </summary>
internal static class Bidi
{
    public static List<string> VisualRuns(string line)
    {
        var runs = new List<string>();
        var start = 0;
        bool? current = null;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (!char.IsLetterOrDigit(c)) continue;
            var leftToRight = !IsRightToLeft(c);
            if (current is null) current = leftToRight;
            else if (current != leftToRight)
            {
                // Neutral characters between two runs go with the right-to-left side.
                var cut = current == true ? LastStrong(line, start, i) + 1 : i;
                runs.Add(line[start..cut]);
                start = cut;
                current = leftToRight;
            }
        }
        runs.Add(line[start..]);
        runs.Reverse();
        return runs.Where(r => r.Length > 0).ToList();
    }

    private static int LastStrong(string line, int from, int before)
    {
        for (var i = before - 1; i >= from; i--)
            if (char.IsLetterOrDigit(line[i])) return i;
        return from;
    }

    private static bool IsRightToLeft(char c) => c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFEFC';
}
