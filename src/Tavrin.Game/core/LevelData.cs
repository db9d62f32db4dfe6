using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// One level: its file, parsed on first use into a hint line and a word list (shortest first).
/// A level without a usable file has an empty hint and no words; callers check <see cref="Words"/>.Count.
/// </summary>
public sealed class LevelData(TextAsset? levelFile, int levelNumber, DataFileReader reader)
{
    public readonly TextAsset? levelFile = levelFile;
    public readonly int levelNumber = levelNumber;
    public bool isLevelFileLoaded;
    public int numLettersInLevel = -1;
    public int maxWordLength = -1;
    public string hint = string.Empty;
    public List<string> words = [];

    public int LevelNumber => levelNumber;

    public string Hint
    {
        get
        {
            LoadIfNeeded();
            return hint;
        }
    }

    /// <summary>The level's words, shortest first; the order in which they are placed and listed.</summary>
    public List<string> Words
    {
        get
        {
            LoadIfNeeded();
            return words;
        }
    }

    public int NumLettersInLevel
    {
        get
        {
            if (numLettersInLevel == -1)
            {
                SetLettersInLevel();
            }

            return numLettersInLevel;
        }
    }

    /// <summary>Length of the longest word; int.MinValue for a level without words.</summary>
    public int MaxWordLength
    {
        get
        {
            if (maxWordLength == -1)
            {
                SetMaxWordLength();
            }

            return maxWordLength;
        }
    }

    /// <summary>
    /// Parses the file once; an unreadable file, one without usable words or one with more than a board takes is
    /// logged and leaves the level empty. Lines that are not usable words are dropped (one log line).
    /// </summary>
    public void LoadLevelFile()
    {
        isLevelFileLoaded = true;
        if (levelFile is null || reader.ReadLevel(levelFile) is not { } level)
        {
            return;
        }

        (hint, words) = level;
    }

    public bool IsWordInLevel(string word) => Words.Contains(word, StringComparer.Ordinal);

    public void SetLettersInLevel() => numLettersInLevel = Words.Sum(w => w.Length);

    public void SetMaxWordLength() => maxWordLength = Words.Aggregate(int.MinValue, (longest, w) => Math.Max(longest, w.Length));

    private void LoadIfNeeded()
    {
        if (!isLevelFileLoaded)
        {
            LoadLevelFile();
        }
    }
}
