namespace Tavrin;

/// <summary>
/// One board: row 0 is the bottom row, column 0 the leftmost; character 0 marks an empty cell.
/// Made by the board generator (reward fields at their defaults until the controller sets them)
/// or by the save system when loading.
/// </summary>
public sealed class LetterData
{
    public int rows;
    public int cols;

    /// <summary>Cell of the reward tile; −1 once the reward has been collected.</summary>
    public int rewardRow;
    public int rewardCol;

    /// <summary>Letter of the reward tile when it was placed; 0 when none was placed.</summary>
    public char rewardChar;

    /// <summary>"gift" or "diamond"; null when none was placed.</summary>
    public string? rewardType;

    /// <summary><c>board[r][c]</c>: exactly <see cref="rows"/> rows of <see cref="cols"/> letters.</summary>
    public List<List<char>>? board;
}
