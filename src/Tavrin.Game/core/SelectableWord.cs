namespace Tavrin;

/// <summary>
/// An unfound level word that lies in a straight run of the board. Letter i of a word of length L
/// lies at (startRow, startCol + i) when horizontal, (startRow + i, startCol) when vertical, or
/// counted from the far end (L − 1 − i) when reversed.
/// </summary>
public sealed class SelectableWord(string word, int startRow, int startCol, bool isVertical, bool isReversed)
{
    public string word = word;
    public int startRow = startRow;
    public int startCol = startCol;
    public bool isVertical = isVertical;
    public bool isReversed = isReversed;

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} row:{1} col{2} isVert:{3} isRev:{4}", word, startRow, startCol, isVertical, isReversed);
}
