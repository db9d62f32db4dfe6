/*
 * Checks how background jobs report back to the game: the work runs on another thread, but the
 * callback arrives while the host steps a frame. The tests therefore step a HeadlessHost until
 * something has happened, then step some more to catch late or repeated callbacks. The first ones
 * use a worker held back by a gate, and the later ones run real board searches to check
 * superseding, aborting and refused input.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests;

public class BoardWorkerTests
{
    /// <summary>
    /// Stays in DoWork until the test opens the gate, which makes "still running" a state the test
    /// controls. With fail set it throws before reaching Stop, so any stopping then has to come
    /// from the base class.
    /// </summary>
    private sealed class GatedWorker(ManualResetEventSlim gate, bool fail = false) : Worker
    {
        protected override void Begin()
        {
        }

        protected override void DoWork()
        {
            gate.Wait();
            if (fail)
            {
                throw new InvalidOperationException("search broke");
            }

            Stop();
        }
    }

    /// <summary>Steps frames (letting the worker threads run) until the condition holds.</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        // The limit is wall-clock time and not a number of frames, because how many frames pass
        // before the thread finishes varies from run to run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the worker never reported back");
            host.Step();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_job_calls_back_on_a_frame_after_it_stopped_and_removes_its_scene_object()
    {
        using var gate = new ManualResetEventSlim();
        var host = new HeadlessHost();
        var worker = new GatedWorker(gate);
        var calls = 0;
        WorkerBehaviour.StartWorker(worker, _ => calls++);
        Assert.NotNull(host.Root.Find("worker"));

        // The gate is still shut, so a callback during these frames would have come before the
        // work was done.
        host.Step(3);
        Assert.Equal(0, calls);
        gate.Set();
        StepUntil(host, () => calls > 0);
        // Further frames after the first callback would reveal a second one.
        host.Step(3);

        Assert.Equal(1, calls);
        Assert.Null(host.Root.Find("worker"));
    }

    [Fact]
    public void A_callback_that_throws_is_called_once_and_its_scene_object_still_goes()
    {
        using var gate = new ManualResetEventSlim(initialState: true);
        var host = new HeadlessHost();
        // Keeps the handler's exception from ending the test inside Step, so that the frames after
        // it can be observed.
        host.World.Log.RethrowExceptions = false;
        var calls = 0;
        WorkerBehaviour.StartWorker(new GatedWorker(gate), _ =>
        {
            calls++;
            throw new InvalidOperationException("the handler broke");
        });

        StepUntil(host, () => calls > 0);
        // Were the scene object to survive the exception, these frames would call the handler
        // again.
        host.Step(5);

        Assert.Equal(1, calls);
        Assert.Null(host.Root.Find("worker"));
    }

    [Fact]
    public void An_aborted_job_runs_to_its_end_without_calling_back()
    {
        using var gate = new ManualResetEventSlim();
        var host = new HeadlessHost();
        var worker = new GatedWorker(gate);
        var calls = 0;
        var behaviour = WorkerBehaviour.StartWorker(worker, _ => calls++);

        // Aborting while the gate is shut guarantees that the job has not finished yet.
        behaviour.Abort();
        gate.Set();
        StepUntil(host, () => worker.Stopped && host.Root.Find("worker") is null);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_job_that_throws_still_stops_calls_back_and_logs_the_failure()
    {
        using var gate = new ManualResetEventSlim(true);
        var host = new HeadlessHost();
        var logged = new List<string>();
        host.World.Log.MessageLogged += (message, _, _) => logged.Add(message);
        var worker = new GatedWorker(gate, fail: true);
        Worker? reported = null;
        WorkerBehaviour.StartWorker(worker, w => reported = w);

        StepUntil(host, () => reported is not null);

        // A failed job uses the same callback as a finished one, so a handler has to look at
        // Failure to tell them apart.
        Assert.IsType<InvalidOperationException>(reported!.Failure);
        Assert.Contains(logged, line => line.Contains("search broke"));
    }

    [Fact]
    public void A_newer_request_supersedes_the_one_in_progress()
    {
        var host = new HeadlessHost();
        var results = new List<(string Job, LetterData? Board)>();
        List<string> first = ["CAT", "DOG", "BIRD", "HORSE"], second = ["SUN", "MOON", "STAR"];

        // No frame is stepped between the two requests, so the first cannot have called back
        // before the second replaces it.
        BoardCreatorCtrl.CreateBoardAsync(first, 6, 5, 3, board => results.Add(("first", board)));
        BoardCreatorCtrl.CreateBoardAsync(second, 6, 4, 9, board => results.Add(("second", board)));
        StepUntil(host, () => results.Count > 0);
        // The extra frames and the pause give the superseded search time to finish, in case its
        // result would still get through.
        host.Step(10);
        Thread.Sleep(50);
        host.Step(10);

        var (job, board) = Assert.Single(results);
        Assert.Equal("second", job);
        // The board made on the worker thread must equal the one made directly from the same seed.
        Assert.Equal(BoardCreatorCtrlTests.Text(BoardCreatorCtrl.Create(second, 6, 4, 9)!), BoardCreatorCtrlTests.Text(board!));
    }

    [Fact]
    public void An_aborted_request_never_calls_back_and_the_next_one_does()
    {
        var host = new HeadlessHost();
        var results = new List<string>();

        BoardCreatorCtrl.CreateBoardAsync(["CAT", "DOG"], 5, 3, board => results.Add("aborted"));
        BoardCreatorCtrl.Abort();
        // Frames and a pause before the next request let a wrongly delivered callback from the
        // aborted one show up as "aborted" in the results.
        host.Step(5);
        Thread.Sleep(50);
        host.Step(5);
        BoardCreatorCtrl.CreateBoardAsync(["OWL", "BEE"], 5, 3, board => results.Add(board is null ? "none" : "next"));
        StepUntil(host, () => results.Count > 0);
        host.Step(5);

        Assert.Equal(["next"], results);
    }

    [Fact]
    public void An_abandoned_board_job_stops_its_search_instead_of_running_to_its_end()
    {
        // Without a step budget this search runs for seconds (over 24 million steps); aborted, it must end at once.
        string[] words = ["CAT", "BIRD", "FISH", "HORSE", "MOUSE", "SHEEP", "GOOSE", "CAMEL", "TIGER", "ZEBRA", "DONKEY", "RABBIT"];
        var host = new HeadlessHost();
        // With the budget out of reach and a seed known to search for a long time, only the abort
        // can end this job early.
        var worker = new BoardCreatorWorkerCtrl { Words = words, Rows = 10, Cols = 6, Seed = 91255, StepBudget = long.MaxValue };
        var calls = 0;
        var behaviour = WorkerBehaviour.StartWorker(worker, _ => calls++);
        host.Step(3);
        // Confirms that the search is still running, as aborting a finished job would prove
        // nothing.
        Assert.False(worker.Stopped);

        behaviour.Abort();
        var deadline = DateTime.UtcNow.AddSeconds(2);
        // No frame is stepped in this loop, so the search has to notice the abort on its own
        // thread.
        while (!worker.Stopped)
        {
            Assert.True(DateTime.UtcNow < deadline, "the aborted search kept running");
            Thread.Sleep(1);
        }

        host.Step(3);
        // An aborted search leaves neither a board nor a failure: cancelling is not recorded as an
        // error.
        Assert.Null(worker.FinishedBoardDada);
        Assert.Null(worker.Failure);
        Assert.Equal(0, calls);
        Assert.Null(host.Root.Find("worker"));
    }

    [Fact]
    public void A_newer_request_asks_the_search_in_progress_to_stop()
    {
        var host = new HeadlessHost();
        var results = new List<string>();
        BoardCreatorCtrl.CreateBoardAsync(["CAT", "BIRD", "FISH", "HORSE", "MOUSE", "SHEEP", "GOOSE", "CAMEL", "TIGER", "ZEBRA", "DONKEY", "RABBIT"], 10, 6, 91255, _ => results.Add("first"));
        // The worker is fetched before the second request, which starts a job of its own and would
        // make a later lookup by name ambiguous.
        var first = host.Root.Find("worker")!.GetComponent<WorkerBehaviour>()!.Worker!;

        BoardCreatorCtrl.CreateBoardAsync(["SUN", "MOON"], 5, 4, 9, _ => results.Add("second"));

        // Checked before any frame is stepped, so the request itself must have passed on the stop.
        Assert.True(first.Stopping);
        StepUntil(host, () => first.Stopped && results.Count > 0);
        host.Step(3);
        Assert.Equal(["second"], results);
    }

    [Fact]
    public void Input_the_generator_refuses_on_the_worker_thread_is_logged_and_calls_back_with_no_board()
    {
        var host = new HeadlessHost();
        var logged = new List<string>();
        host.World.Log.MessageLogged += (message, _, _) => logged.Add(message);
        // The number of words alone breaks the limit. It also appears in the log line checked
        // below, which shows that the generator's own message gets through.
        var oneLetterWords = Enumerable.Repeat("A", 50_000).ToList();
        var results = new List<LetterData?>();

        BoardCreatorCtrl.CreateBoardAsync(oneLetterWords, 50_000, 1, 1, results.Add);
        StepUntil(host, () => results.Count > 0);

        // The callback still comes, once and with null, so a caller waiting for a board is not
        // left hanging but must handle null.
        Assert.Null(Assert.Single(results));
        Assert.Contains(logged, line => line.Contains("ArgumentException") && line.Contains("50000 words"));
    }
}
