namespace Tavrin.Engine;

/// <summary>The frame loop of a world (driven by <see cref="GameHost"/>). Main thread only.</summary>
public sealed partial class World
{
    private readonly List<Component> frameComponents = [];
    private readonly DrawListBuilder drawListBuilder = new();

    /// <summary>The draw list of the last frame (valid until the next frame starts).</summary>
    public DrawList DrawList => drawListBuilder.List;

    /// <summary>
    /// One frame, in this order: a pending scene load; the clock advances; work posted from other threads
    /// runs; input events are delivered; Start (components first seen this frame) then Update; step
    /// sequences whose waits are due; LateUpdate; the layout pass; the draw list is built; end-of-frame waits;
    /// destroys requested during the frame happen. Animations run in their components' Update.
    /// </summary>
    internal DrawList RunFrame(float unscaledDeltaTime)
    {
        MakeCurrent();
        ApplyPendingSceneLoad();
        Time.Advance(unscaledDeltaTime);
        Dispatcher.RunPending(Log);
        Input.Dispatch();

        frameComponents.Clear();
        Collect(Root);
        for (var i = 0; i < frameComponents.Count; i++)
        {
            var c = frameComponents[i];
            if (!c.IsStarted && c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                c.SafeCall(static x => x.Start());
            }
        }

        for (var i = 0; i < frameComponents.Count; i++)
        {
            var c = frameComponents[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                c.SafeCall(static x => x.Update());
            }
        }

        Coroutines.RunDue();
        for (var i = 0; i < frameComponents.Count; i++)
        {
            var c = frameComponents[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                c.SafeCall(static x => x.LateUpdate());
            }
        }

        frameComponents.Clear();
        LayoutRebuilder.LayoutPass(Root);
        drawListBuilder.Build(Root);
        Coroutines.RunEndOfFrame();
        FlushDestroys();
        Input.EndFrame();
        return drawListBuilder.List;
    }

    private void Collect(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
            {
                frameComponents.Add(components[i]);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                Collect(children[i]);
            }
        }
    }

    /// <summary>Tells every active component that the app was paused (true) or resumed (false).</summary>
    internal void NotifyApplicationPause(bool paused)
    {
        MakeCurrent();
        frameComponents.Clear();
        Collect(Root);
        foreach (var c in frameComponents)
        {
            if (c.IsActiveAndEnabled)
            {
                c.SafeCall(paused ? static x => x.OnApplicationPause(true) : static x => x.OnApplicationPause(false));
            }
        }

        frameComponents.Clear();
    }

    /// <summary>Destroys the whole scene with destroy notifications (the app is closing).</summary>
    internal void Shutdown()
    {
        MakeCurrent();
        DestroyAll();
    }
}
