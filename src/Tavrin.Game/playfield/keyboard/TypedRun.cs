namespace Tavrin;

/// <summary>
/// A straight run of board cells read from its first cell in one of the four directions: row 0 is the
/// bottom row, so a run read downwards has <see cref="RowStep"/> −1.
/// </summary>
public readonly record struct TypedRun(int Row, int Col, int RowStep, int ColStep, int Length)
{
    /// <summary>The run's cells as {row, col}, in reading order; new arrays each time.</summary>
    public List<int[]> Positions()
    {
        var positions = new List<int[]>(Length);
        for (var i = 0; i < Length; i++)
        {
            positions.Add([Row + (i * RowStep), Col + (i * ColStep)]);
        }

        return positions;
    }

    /// <summary>The last cell of the run.</summary>
    public (int Row, int Col) End => (Row + ((Length - 1) * RowStep), Col + ((Length - 1) * ColStep));
}
