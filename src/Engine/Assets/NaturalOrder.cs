namespace Engine.Assets;

/// <summary>Orders names as people count: runs of digits compare as numbers ("2" before "10"), the rest ordinally.</summary>
public sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null) return x is null ? (y is null ? 0 : -1) : 1;
        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                int order = CompareNumbers(x, ref i, y, ref j);
                if (order != 0) return order;
            }
            else
            {
                if (x[i] != y[j]) return x[i].CompareTo(y[j]);
                i++;
                j++;
            }
        }
        int byLength = (x.Length - i).CompareTo(y.Length - j);
        // Equal as numbers ("07" and "7"): fall back to the plain text so the order stays total.
        return byLength != 0 ? byLength : string.CompareOrdinal(x, y);
    }

    // Compares the digit runs at i and j by value (any length: no overflow) and moves both past their run.
    private static int CompareNumbers(string x, ref int i, string y, ref int j)
    {
        while (i < x.Length - 1 && x[i] == '0' && char.IsAsciiDigit(x[i + 1])) i++;
        while (j < y.Length - 1 && y[j] == '0' && char.IsAsciiDigit(y[j + 1])) j++;
        int startX = i, startY = j;
        while (i < x.Length && char.IsAsciiDigit(x[i])) i++;
        while (j < y.Length && char.IsAsciiDigit(y[j])) j++;
        int lengthX = i - startX, lengthY = j - startY;
        if (lengthX != lengthY) return lengthX.CompareTo(lengthY);
        return string.CompareOrdinal(x, startX, y, startY, lengthX);
    }
}
