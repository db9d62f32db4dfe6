using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A hint button's badge: how many free uses of its kind the player owns, or, with none left, what one costs.
/// Redraws only when the game state reports a change to its own kind. A kind without a description shows
/// nothing. Main thread.
/// </summary>
public sealed class HintButtonCtrl : Component
{
    public string hintId = "";
    public Node? costContainer;
    public Text? costText;
    public Node? amountContainer;
    public Text? amountText;
    public HintInfo? hintInfo;

    private GameManager? subscribed;

    protected override void Start()
    {
        var game = GameManager.Instance;
        hintInfo = game?.GetHintInfo(hintId);
        UpdateUI();
        if (game is not null && hintInfo is not null)
        {
            subscribed = game;
            game.OnHintAmountUpdated += HintAmountUpdated;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnHintAmountUpdated -= HintAmountUpdated;
        }
    }

    private void HintAmountUpdated(string id)
    {
        if (id == hintId)
        {
            UpdateUI();
        }
    }

    public void UpdateUI()
    {
        if (hintInfo is null || GameManager.Instance is not { } game)
        {
            costContainer?.SetActive(false);
            amountContainer?.SetActive(false);
            return;
        }

        var amount = game.HintAmounts.GetValueOrDefault(hintId);
        costContainer?.SetActive(amount <= 0);
        amountContainer?.SetActive(amount > 0);
        if (costText is not null)
        {
            costText.Value = hintInfo.cost.ToString(CultureInfo.InvariantCulture);
        }

        if (amountText is not null)
        {
            amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
