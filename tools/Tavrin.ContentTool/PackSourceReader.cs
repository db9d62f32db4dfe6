namespace Tavrin.ContentTool;

/// <summary>
/// Reads a pack file: `#` lines are comments, blank lines separate levels, and a level is its hint
/// line followed by one word per line. Reading never rejects anything; the checks judge the result.
/// </summary>
internal static class PackSourceReader
{
    public static PackSource Read(int pack, string sourceFile, string text, int firstLevelNumber)
    {
        var levels = new List<LevelSource>();
        var block = new List<string>();
        var blockLine = 0;

        void EndBlock()
        {
            if (block.Count == 0)
            {
                return;
            }

            var index = levels.Count + 1;
            levels.Add(new LevelSource(pack, index, firstLevelNumber + index - 1, sourceFile, blockLine, block[0], block.Skip(1).ToList()));
            block.Clear();
        }

        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith('#'))
            {
                continue;
            }

            if (line.Length == 0)
            {
                EndBlock();
                continue;
            }

            if (block.Count == 0)
            {
                blockLine = i + 1;
            }

            block.Add(line);
        }

        EndBlock();
        return new PackSource(pack, sourceFile, levels);
    }
}
