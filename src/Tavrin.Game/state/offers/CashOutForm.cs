namespace Tavrin;

/// <summary>
/// Checks what was typed into the cash-out form and says what is wrong, in the order a player fixes it: the
/// account is missing, too long, or not an e-mail address; the confirmation differs (exactly, letter case
/// included); the balance does not cover the cash-out. The texts are the ones the player reads. Pure.
/// </summary>
public static class CashOutForm
{
    public const string EmptyMessage = "The account cannot \n be empty";
    public const string DifferMessage = "The two inputs differ";
    public const string SuccessMessage = "Cash out successful!";
    public const string TooLongMessage = "The account is too long: \n 64 characters at most";
    public const string ShapeMessage = "Enter an e-mail address \n such as name@example.com";
    public const string BalanceMessage = "Your balance does not \n cover this cash-out";

    /// <summary>The longest account taken, the usual limit of an e-mail address's name and domain together.</summary>
    public const int MaxAccountLength = 64;

    /// <summary>The message for the typed texts; <paramref name="ok"/> tells whether the cash-out may go ahead.</summary>
    public static string Check(string account, string confirmation, int balanceHundredths, int amountHundredths, out bool ok)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(confirmation);
        ok = false;
        if (account.Length == 0)
        {
            return EmptyMessage;
        }

        if (account.Length > MaxAccountLength)
        {
            return TooLongMessage;
        }

        if (!IsEmailAddress(account))
        {
            return ShapeMessage;
        }

        if (!string.Equals(account, confirmation, StringComparison.Ordinal))
        {
            return DifferMessage;
        }

        if (balanceHundredths < amountHundredths)
        {
            return BalanceMessage;
        }

        ok = true;
        return SuccessMessage;
    }

    /// <summary>
    /// name@domain: a name of letters, digits and . _ % + - (no dot first, last or twice in a row), and a domain
    /// of at least two dot-separated labels of letters, digits and inner hyphens, the last of two or more letters.
    /// </summary>
    public static bool IsEmailAddress(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var at = text.IndexOf('@');
        if (at <= 0 || at != text.LastIndexOf('@') || at == text.Length - 1)
        {
            return false;
        }

        var name = text[..at];
        if (name[0] == '.' || name[^1] == '.' || name.Contains("..", StringComparison.Ordinal)
            || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '%' or '+' or '-'))
        {
            return false;
        }

        var labels = text[(at + 1)..].Split('.');
        if (labels.Length < 2 || labels.Any(l => l.Length == 0 || l[0] == '-' || l[^1] == '-' || !l.All(c => char.IsAsciiLetterOrDigit(c) || c == '-')))
        {
            return false;
        }

        var top = labels[^1];
        return top.Length >= 2 && top.All(char.IsAsciiLetter);
    }
}
