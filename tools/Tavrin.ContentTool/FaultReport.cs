namespace Tavrin.ContentTool;

/// <summary>
/// Prints fault lines, at most <see cref="MaxLinesPerFile"/> per file and then one line saying how many more there
/// are, so a damaged or random file gives a readable report instead of a flood.
/// </summary>
internal static class FaultReport
{
    public const int MaxLinesPerFile = 20;

    public static void Print(TextWriter output, IEnumerable<ContentFault> faults)
    {
        var shown = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var fault in faults)
        {
            var count = shown.GetValueOrDefault(fault.FileKey);
            if (count == 0)
            {
                order.Add(fault.FileKey);
            }

            shown[fault.FileKey] = count + 1;
            if (count < MaxLinesPerFile)
            {
                output.WriteLine(fault);
            }
        }

        foreach (var file in order.Where(file => shown[file] > MaxLinesPerFile))
        {
            output.WriteLine(PrintableText.Shown($"{file}: {shown[file] - MaxLinesPerFile} more faults not shown", int.MaxValue));
        }
    }
}
