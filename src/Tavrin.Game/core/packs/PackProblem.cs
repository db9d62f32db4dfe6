namespace Tavrin;

/// <summary>
/// One thing wrong in the player's pack folder: the file (or the folder itself), the line (0 for the whole file)
/// and why it was refused, in words the player can act on.
/// </summary>
public sealed record PackProblem(string File, int Line, string Reason)
{
    private const int MaxFileShown = 60;

    /// <summary>"animals.txt, line 4: ..." or "animals.txt: ..." with the name as the game can draw it.</summary>
    public override string ToString() =>
        Line > 0 ? $"{PlayerPackFormat.Shown(File, MaxFileShown)}, line {Line}: {Reason}" : $"{PlayerPackFormat.Shown(File, MaxFileShown)}: {Reason}";
}
