namespace Tavrin;

/// <summary>Store page addresses of apps, built only from package names that cannot change what the address means.</summary>
public static class StorePage
{
    /// <summary>This app's package identifier in the store.</summary>
    public const string OwnPackageName = "com.korvel.tavrin";

    private const string DetailsAddress = "https://play.google.com/store/apps/details?id=";

    private const string InvitationLead = "Discover a great new word game! Come and Challenge, ";

    /// <summary>The text shared to invite a friend: the invitation, a space and this app's store page.</summary>
    public static string InvitationText => InvitationLead + " " + DetailsAddress + OwnPackageName;

    /// <summary>Letters, digits, dots and underscores only (ASCII), at least one character.</summary>
    public static bool IsValidPackageName(string? packageName) =>
        !string.IsNullOrEmpty(packageName) && packageName.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_');

    /// <summary>The https address of the store page of <paramref name="packageName"/>; false for a name that is not valid.</summary>
    public static bool TryGetAddress(string? packageName, out string address)
    {
        address = IsValidPackageName(packageName) ? DetailsAddress + packageName : "";
        return address.Length > 0;
    }
}
