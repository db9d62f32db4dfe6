using Tavrin.Engine;

namespace Tavrin;

public static partial class BoardCreatorCtrl
{
    /// <summary>Same as the overload with a seed, with seed 0 (boards differ from run to run).</summary>
    public static void CreateBoardAsync(IReadOnlyList<string> words, int preferredRows, int preferredCols, Action<LetterData?> finishedCallback) =>
        CreateBoardAsync(words, preferredRows, preferredCols, 0, finishedCallback);

    /// <summary>
    /// Runs <see cref="Create(IReadOnlyList{string}, int, int, int)"/> on a worker thread and later calls
    /// <paramref name="finishedCallback"/> with the board (null when every size failed) on the main thread.
    /// At most one job is current: a newer request abandons the one in progress.
    /// </summary>
    public static void CreateBoardAsync(IReadOnlyList<string> words, int preferredRows, int preferredCols, int seed, Action<LetterData?> finishedCallback)
    {
        var job = ActiveJob();
        job.activeWorkerBehaviour?.Abort();
        var worker = new BoardCreatorWorkerCtrl { Words = words, Rows = preferredRows, Cols = preferredCols, Seed = seed };
        WorkerBehaviour? handle = null;
        handle = WorkerBehaviour.StartWorker(worker, finished =>
        {
            if (job.activeWorkerBehaviour == handle)
            {
                job.activeWorkerBehaviour = null;
            }

            finishedCallback(((BoardCreatorWorkerCtrl)finished).FinishedBoardDada);
        });
        job.activeWorkerBehaviour = handle;
    }

    /// <summary>Abandons the job in progress, if any; its callback will not be called.</summary>
    public static void Abort()
    {
        var job = ActiveJob();
        job.activeWorkerBehaviour?.Abort();
        job.activeWorkerBehaviour = null;
    }

    // The job in progress belongs to the current world, so two games on two threads never share it.
    private static BoardJob ActiveJob()
    {
        var world = World.Current ?? throw new InvalidOperationException("Board jobs are requested from a world's main thread, and none is current here.");
        if (world.Singletons.Get<BoardJob>() is not { } job)
        {
            job = new BoardJob();
            world.Singletons.Set(job);
        }

        return job;
    }

    private sealed class BoardJob
    {
        public WorkerBehaviour? activeWorkerBehaviour;
    }
}
