namespace Tavrin;

/// <summary>Where an offer screen goes back to when it is done: the screen it was opened from, as a backward move.</summary>
internal static class OfferReturn
{
    /// <summary>The return id in data[0]; the home screen when the opener gave none.</summary>
    public static string From(object?[]? inData) =>
        inData is [string from, ..] && from.Length > 0 ? from : ShellIds.HomeScreen;

    public static void To(string screenFrom) => ScreenManager.Instance?.Show(screenFrom, true);
}
