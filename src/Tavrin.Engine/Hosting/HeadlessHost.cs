namespace Tavrin.Engine;

/// <summary>
/// A host without a window for tests: silent audio, recording platform services, a private data directory,
/// fixed 1/60 s frames and pointer and key injection at canvas points. Exceptions in hooks are rethrown.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(int seed = 1, string? dataDirectory = null, string? resourcesRoot = null)
        : base(new World(new WorldServices
        {
            Seed = seed,
            DataDirectory = dataDirectory ?? System.IO.Path.Combine(PrivateDataRoot.Value, Guid.NewGuid().ToString("N")),
            ResourcesRoot = resourcesRoot,
            Audio = new SilentAudioBackend(),
            Platform = new RecordingPlatformServices(),
            Web = d => new OfflineWebDownloader(d),
        }), stepsAudio: true)
    {
        World.Log.RethrowExceptions = true;
    }

    // The private data directories of one test process share a parent that goes when the process ends, so runs
    // leave nothing behind in the temporary folder (most hosts are never shut down explicitly).
    private static readonly Lazy<string> PrivateDataRoot = new(() =>
    {
        var root = Directory.CreateTempSubdirectory("tavrin-test-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file still held open stays for the system's own cleaning of the temporary folder.
            }
        };
        return root;
    });

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio;

    public RecordingPlatformServices Platform => (RecordingPlatformServices)World.Platform;

    public OfflineWebDownloader Web => (OfflineWebDownloader)World.Web;

    public Node Root => World.Root;

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public DrawList Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(FrameTime);
        }

        return World.DrawList;
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(FrameTime);
        }

        return condition();
    }

    /// <summary>Queues a press; it is delivered in the next frame's input phase.</summary>
    public void Press(int pointerId, Vector2 canvasPoint) => World.Input.PointerDown(pointerId, canvasPoint);

    public void Move(int pointerId, Vector2 canvasPoint) => World.Input.PointerMove(pointerId, canvasPoint);

    public void Release(int pointerId, Vector2 canvasPoint) => World.Input.PointerUp(pointerId, canvasPoint);

    /// <summary>A mouse press and release at one point over two frames.</summary>
    public void Click(Vector2 canvasPoint)
    {
        Press(InputEvent.MousePointerId, canvasPoint);
        Step();
        Release(InputEvent.MousePointerId, canvasPoint);
        Step();
    }

    /// <summary>Clicks the centre of a node's canvas bounds.</summary>
    public void Click(Node node) => Click(node.CanvasBounds.Center);

    /// <summary>The back key, delivered in one frame.</summary>
    public void Back()
    {
        World.Input.KeyDown(Key.Back);
        Step();
    }

    public void Type(string text)
    {
        foreach (var c in text)
        {
            World.Input.Char(c);
        }

        Step();
    }

    public void PressKey(Key key)
    {
        World.Input.KeyDown(key);
        Step();
    }

    public Node? Find(string path) => World.Find(path);

    /// <summary>The text lines of the last frame's draw list that are not clipped away (shadows left out), in drawing order.</summary>
    public List<VisibleText> VisibleTexts()
    {
        var result = new List<VisibleText>();
        var clips = new Stack<Rect>();
        foreach (ref readonly var c in World.DrawList.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    clips.Push(c.Clip);
                    break;
                case DrawCommandKind.PopClip:
                    clips.Pop();
                    break;
                case DrawCommandKind.Text when !c.IsShadow:
                    var bounds = c.Bounds;
                    if (clips.Count == 0 || !clips.Peek().Intersect(bounds).IsEmpty)
                    {
                        result.Add(new VisibleText(c.Text!, bounds, c.Node));
                    }

                    break;
            }
        }

        return result;
    }

    /// <summary>Just the strings of <see cref="VisibleTexts"/>.</summary>
    public List<string> VisibleStrings() => VisibleTexts().ConvertAll(t => t.Text);
}
