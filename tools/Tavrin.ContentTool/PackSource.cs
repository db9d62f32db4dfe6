namespace Tavrin.ContentTool;

/// <summary>One pack file and its levels, in play order.</summary>
internal sealed record PackSource(int Pack, string SourceFile, IReadOnlyList<LevelSource> Levels);
