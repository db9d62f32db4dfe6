using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>How often the window steps and draws in each state: full speed in use, little when idle.</summary>
public class FrameRateTests
{
    [Theory]
    [InlineData(false, false, false, GameWindow.FocusedFps)]
    [InlineData(false, true, false, GameWindow.UnfocusedFps)]
    [InlineData(false, true, true, GameWindow.MinimisedFps)]
    [InlineData(true, true, false, GameWindow.FocusedFps)]
    [InlineData(true, true, true, GameWindow.FocusedFps)]
    public void An_idle_window_runs_slowly_except_in_a_fixed_frame_run(bool fixedFrames, bool unfocused, bool minimised, int fps) =>
        Assert.Equal(fps, GameWindow.FrameRate(fixedFrames, unfocused, minimised));
}
