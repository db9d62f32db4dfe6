namespace Tavrin.ContentTool;

/// <summary>One level as written in its pack file: the hint line and the words in file order.</summary>
internal sealed record LevelSource(int Pack, int IndexInPack, int Number, string SourceFile, int Line, string Hint, IReadOnlyList<string> Words)
{
    public string Where => $"pack {Pack:00} level {IndexInPack} (level {Number}, {Path.GetFileName(SourceFile)} line {Line})";

    public string ResourcePath => ContentPaths.LevelResourcePath(Pack, Number);

    /// <summary>The plain text of the level file the game reads: the hint line, then one word per line.</summary>
    public string PlainText => string.Concat(new[] { Hint }.Concat(Words).Select(line => line + "\n"));
}
