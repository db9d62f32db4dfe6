namespace Tavrin;

/// <summary>
/// The background job that runs the board generator once; its result is absent until it has run, and stays
/// absent when the job is stopped first: the search checks the stop request at every step and ends.
/// </summary>
public sealed class BoardCreatorWorkerCtrl : Worker
{
    /// <summary>The words to place; shared with the caller, which must not change them while the job runs.</summary>
    public IReadOnlyList<string> Words { get; set; } = [];

    public int Rows { get; set; }

    public int Cols { get; set; }

    public int Seed { get; set; }

    public LetterData? FinishedBoardDada { get; private set; }

    /// <summary>Search steps per attempt; the generator's budget unless a tool or test sets another.</summary>
    internal long StepBudget { get; init; } = BoardCreatorCtrl.StepBudget;

    protected override void Begin()
    {
    }

    protected override void DoWork()
    {
        try
        {
            FinishedBoardDada = BoardCreatorCtrl.Create(Words, Rows, Cols, Seed, out _, StopRequested, StepBudget);
        }
        catch (OperationCanceledException)
        {
            // Abandoned (aborted or superseded): nobody waits for the result, so the search ends here.
        }

        Stop();
    }
}
