using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// What the desktop stands in for the native side and the ad network with, read from
/// "desktop-settings.json" in the data folder (see <see cref="DesktopSettingsFile"/>). Read once per running game.
/// </summary>
public sealed record DesktopSettings
{
    /// <summary>The ad network's application key used when the file names none.</summary>
    public const string DefaultAdAppKey = "b7c41af2";

    /// <summary>The native side's real-user verdict.</summary>
    public bool TrueUser { get; init; }

    /// <summary>The cross-promotion payload (JSON text), or null when absent or incomplete.</summary>
    public string? CrossPromotion { get; init; }

    /// <summary>The update notice payload (JSON text), or null when absent or incomplete.</summary>
    public string? UpdateNotice { get; init; }

    /// <summary>Whether the simulated ad network shows anything at all.</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Whether a rewarded video is available when asked for.</summary>
    public bool RewardedVideoReady { get; init; } = true;

    public string AdAppKey { get; init; } = DefaultAdAppKey;

    /// <summary>The https address of the full terms of use, or null: the consent popup then offers no link.</summary>
    public string? TermsAddress { get; init; }

    /// <summary>The https address of the full privacy notice, or null: the consent popup then offers no link.</summary>
    public string? PrivacyAddress { get; init; }

    /// <summary>The settings of <paramref name="world"/>'s data folder, read on first use (problems go to its log, one line each).</summary>
    public static DesktopSettings Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var settings = world.Singletons.Get<DesktopSettings>();
        if (settings is null)
        {
            try
            {
                settings = DesktopSettingsFile.Load(world.Storage.PathOf(DesktopSettingsFile.FileName), world.Log.Warning);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The data folder itself cannot be made; the game still runs, on the defaults.
                world.Log.Warning($"{DesktopSettingsFile.FileName}: the data folder cannot be used ({e.Message}); using the defaults.");
                settings = new DesktopSettings();
            }

            world.Singletons.Set(settings);
        }

        return settings;
    }
}
