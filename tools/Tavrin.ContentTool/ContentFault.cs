namespace Tavrin.ContentTool;

/// <summary>
/// One problem found in the content, printed as one line: where, then what. <paramref name="File"/> names the
/// source file it was found in when <paramref name="Where"/> is a place inside it, so faults can be counted per file.
/// </summary>
internal sealed record ContentFault(string Where, string Problem, string? File = null)
{
    /// <summary>The file the fault is counted against.</summary>
    public string FileKey => File ?? Where;

    /// <summary>The line, with anything a file could smuggle in (control bytes, line breaks) written as \uXXXX.</summary>
    public override string ToString() => PrintableText.Shown($"{Where}: {Problem}", int.MaxValue);
}
