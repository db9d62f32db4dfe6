namespace Tavrin.ContentTool;

/// <summary>
/// A blocked word must take its inflections with it: a plural, past, -ing, -er, -est, -y or -ish form of a
/// blocked word that is still in the dictionary is a fault, unless the review keeps it as a word of its own
/// (SPICY is not a form of SPIC).
/// </summary>
internal static class BlockedInflections
{
    private static readonly string[] Suffixes = ["S", "ES", "ED", "ING", "ER", "EST", "Y", "ISH"];
    private static readonly string[] DoublingSuffixes = ["ED", "ING", "ER", "EST", "Y", "ISH"];

    /// <summary>The spellings an inflection of <paramref name="word"/> can take: plain suffixes, a final e dropped or kept, a final consonant doubled, a final y turned to i.</summary>
    public static IReadOnlySet<string> Forms(string word)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        foreach (var suffix in Suffixes)
        {
            forms.Add(word + suffix);
        }

        var last = word[^1];
        var stem = word[..^1];
        if (last == 'E')
        {
            forms.UnionWith(new[] { "D", "R", "ST" }.Select(suffix => word + suffix));
            forms.UnionWith(new[] { "ING", "Y", "ISH" }.Select(suffix => stem + suffix));
        }
        else if (last == 'Y')
        {
            forms.UnionWith(new[] { "IES", "IED", "IER", "IEST" }.Select(suffix => stem + suffix));
        }
        else if (!"AIOUWX".Contains(last))
        {
            forms.UnionWith(DoublingSuffixes.Select(suffix => word + last + suffix));
        }

        forms.Remove(word);
        return forms;
    }

    public static IEnumerable<ContentFault> Check(IReadOnlySet<string> dictionary, BlocklistReview review, string where)
    {
        foreach (var blocked in review.Blocked.Order(StringComparer.Ordinal))
        {
            foreach (var form in Forms(blocked).Order(StringComparer.Ordinal))
            {
                if (dictionary.Contains(form) && !review.Kept.ContainsKey(form))
                {
                    yield return new ContentFault(where, $"{form} is an inflection of the blocked word {blocked} and still in the dictionary: mark it block, or keep with a reason, in blocklist-review.tsv");
                }
            }
        }
    }
}
