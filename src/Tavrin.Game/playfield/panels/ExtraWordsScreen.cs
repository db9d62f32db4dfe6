using System.Collections;
using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The screen "extra_words": the extra words found in this level in alphabetical order, the progress towards
/// the next extra-word reward and its amount. Opened with [reward (int), progress (float 0..1), words]. Main thread.
/// </summary>
public sealed class ExtraWordsScreen : Screen
{
    public Text? rewardAmountText;
    public Slider? progressSlider;
    public Node? noWordsContainer;
    public Node? extraWordsListContainer;

    /// <summary>The template of one word's text; the layout makes it inactive.</summary>
    public Node? wordTemplate;
    public ObjectPool? extraWordsTextPool;

    private readonly List<string> words = [];

    public override void Initialize()
    {
        base.Initialize();
        if (wordTemplate is not null && extraWordsListContainer is not null)
        {
            extraWordsTextPool = new ObjectPool(wordTemplate, 1, extraWordsListContainer, PoolBehaviour.Deactivate);
        }
    }

    public override void OnShowing(object?[]? inData)
    {
        var reward = inData is [int amount, ..] ? amount : 0;
        var progress = inData is [_, float fraction, ..] ? fraction : 0f;
        words.Clear();
        if (inData is [_, _, IEnumerable list, ..])
        {
            foreach (var word in list)
            {
                if (word is string text)
                {
                    words.Add(text);
                }
            }
        }

        words.Sort(StringComparer.Ordinal);
        if (progressSlider is not null)
        {
            progressSlider.Value = progress;
        }

        if (rewardAmountText is not null)
        {
            rewardAmountText.Value = "x" + reward.ToString(CultureInfo.InvariantCulture);
        }

        noWordsContainer?.SetActive(words.Count == 0);
        extraWordsTextPool?.ReturnAllObjectsToPool();
        foreach (var word in words)
        {
            var node = extraWordsTextPool?.GetObject(extraWordsListContainer!);
            if (node?.GetComponent<Text>() is { } text)
            {
                text.Value = word;
                node!.SetAsLastSibling();
            }
        }
    }

    /// <summary>
    /// Back to the game screen as a backward move. Named, not popped: the screen is opened with data, which
    /// pushes nothing on the back stack, so a plain back step would have nowhere to go.
    /// </summary>
    public void OnCloseBtnClick() => ScreenManager.Instance?.Show(GameManager.GameScreenId, true);
}
