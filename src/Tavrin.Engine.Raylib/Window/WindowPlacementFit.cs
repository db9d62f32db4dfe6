namespace Tavrin.Engine.Raylib;

/// <summary>
/// Brings a remembered placement back onto the monitors there are now: a monitor unplugged, a smaller screen or a
/// changed arrangement must not leave the window where nobody can reach it.
/// </summary>
public static class WindowPlacementFit
{
    /// <summary>
    /// The placement moved (and shrunk if need be) to lie wholly on one monitor: the one showing most of it, or the
    /// one nearest to its centre when none shows any. The size never goes below the minimum unless the monitor is
    /// smaller still. With no monitors known the placement is returned unchanged.
    /// </summary>
    public static WindowPlacement OntoMonitors(WindowPlacement placement, IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0)
        {
            return placement;
        }

        var monitor = Host(placement, monitors);
        var width = Math.Min(Math.Max(placement.Width, minWidth), monitor.Width);
        var height = Math.Min(Math.Max(placement.Height, minHeight), monitor.Height);
        var x = Math.Clamp(placement.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(placement.Y, monitor.Y, monitor.Y + monitor.Height - height);
        return placement with { X = x, Y = y, Width = width, Height = height };
    }

    private static MonitorArea Host(WindowPlacement p, IReadOnlyList<MonitorArea> monitors)
    {
        var best = monitors[0];
        var bestOverlap = best.Overlap(p.X, p.Y, p.Width, p.Height);
        foreach (var monitor in monitors.Skip(1))
        {
            var overlap = monitor.Overlap(p.X, p.Y, p.Width, p.Height);
            if (overlap > bestOverlap)
            {
                (best, bestOverlap) = (monitor, overlap);
            }
        }

        if (bestOverlap > 0)
        {
            return best;
        }

        // Off every screen: the nearest one, measured from the window's centre to each monitor's rectangle.
        var cx = p.X + (p.Width / 2.0);
        var cy = p.Y + (p.Height / 2.0);
        return monitors.MinBy(m =>
        {
            var dx = Math.Max(Math.Max(m.X - cx, 0), cx - (m.X + m.Width));
            var dy = Math.Max(Math.Max(m.Y - cy, 0), cy - (m.Y + m.Height));
            return (dx * dx) + (dy * dy);
        });
    }
}
