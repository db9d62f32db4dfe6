using System.Text;
using System.Text.Json;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// Reads "desktop-settings.json": one JSON object whose keys are all optional. A file that cannot be read
/// or parsed gives the defaults with one line and is left untouched; a key with a value of the wrong kind
/// keeps its default with one line; a payload that is not a complete record counts as absent.
/// </summary>
public static class DesktopSettingsFile
{
    public const string FileName = "desktop-settings.json";

    public const string TrueUserKey = "true_user";
    public const string CrossPromotionKey = "cross_promotion";
    public const string UpdateNoticeKey = "update_notice";
    public const string AdsEnabledKey = "ads_enabled";
    public const string RewardedVideoReadyKey = "rewarded_video_ready";
    public const string AdAppKeyKey = "ad_app_key";
    public const string TermsAddressKey = "terms_url";
    public const string PrivacyAddressKey = "privacy_url";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Never throws; <paramref name="report"/> gets each problem as one line.</summary>
    public static DesktopSettings Load(string path, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (!File.Exists(path))
        {
            return new DesktopSettings();
        }

        try
        {
            // Decoded strictly first: the JSON parser checks UTF-8 only when a value is read, which would be too late.
            using var document = JsonDocument.Parse(File.ReadAllText(path, StrictUtf8), Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                report($"{FileName}: the file must hold one JSON object; using the defaults (the file is left as it is).");
                return new DesktopSettings();
            }

            return Read(document.RootElement, report);
        }
        catch (DecoderFallbackException)
        {
            report($"{FileName}: cannot read it (it is not UTF-8 text); using the defaults (the file is left as it is).");
            return new DesktopSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // InvalidOperationException: a text escape that is half a surrogate pair, found when the value is read.
            report($"{FileName}: cannot read it ({OneLine(e.Message)}); using the defaults (the file is left as it is).");
            return new DesktopSettings();
        }
    }

    private static DesktopSettings Read(JsonElement root, Action<string> report)
    {
        var defaults = new DesktopSettings();
        var settings = defaults;
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case TrueUserKey:
                    settings = settings with { TrueUser = Flag(member, defaults.TrueUser, report) };
                    break;
                case AdsEnabledKey:
                    settings = settings with { AdsEnabled = Flag(member, defaults.AdsEnabled, report) };
                    break;
                case RewardedVideoReadyKey:
                    settings = settings with { RewardedVideoReady = Flag(member, defaults.RewardedVideoReady, report) };
                    break;
                case AdAppKeyKey when value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString()):
                    settings = settings with { AdAppKey = value.GetString()!.Trim() };
                    break;
                case AdAppKeyKey:
                    report($"{FileName}: \"{AdAppKeyKey}\" must be a non-empty text; using the default.");
                    break;
                case TermsAddressKey:
                    settings = settings with { TermsAddress = SecureAddress(member, report) };
                    break;
                case PrivacyAddressKey:
                    settings = settings with { PrivacyAddress = SecureAddress(member, report) };
                    break;
                case CrossPromotionKey:
                    settings = settings with
                    {
                        CrossPromotion = Payload(member, DiversionData.IsComplete, "a cross-promotion record with \"icon\", \"title\", \"body\" and \"packagename\" texts", report),
                    };
                    break;
                case UpdateNoticeKey:
                    settings = settings with
                    {
                        UpdateNotice = Payload(member, UpdateData.IsComplete,
                            "an update notice with \"uv\" (number), \"title\", \"body\", \"packagename\" (texts) and \"isforce\" (true or false)", report),
                    };
                    break;
                default:
                    report($"{FileName}: unknown key \"{OneLine(member.Name)}\" is ignored.");
                    break;
            }
        }

        return settings;
    }

    private static bool Flag(JsonProperty member, bool fallback, Action<string> report)
    {
        if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return member.Value.GetBoolean();
        }

        report($"{FileName}: \"{member.Name}\" must be true or false; using the default ({(fallback ? "true" : "false")}).");
        return fallback;
    }

    // Only an absolute https address is kept: the game hands it to the system's browser.
    private static string? SecureAddress(JsonProperty member, Action<string> report)
    {
        var text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
        if (UrlPolicy.TryParseSecureWebAddress(text, out var address))
        {
            return address.AbsoluteUri;
        }

        report($"{FileName}: \"{member.Name}\" must be an https address; the link is left out.");
        return null;
    }

    // A payload is written as a JSON object, or as a text holding the JSON the native side would send; null means none.
    private static string? Payload(JsonProperty member, Func<string, bool> isComplete, string expected, Action<string> report)
    {
        var text = member.Value.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.Object => member.Value.GetRawText(),
            JsonValueKind.String => member.Value.GetString(),
            _ => "",
        };
        if (text is null)
        {
            return null;
        }

        if (isComplete(text))
        {
            return text;
        }

        report($"{FileName}: \"{member.Name}\" is not {expected}; treated as absent.");
        return null;
    }

    private static string OneLine(string text) => PrintableText.Shown(text.ReplaceLineEndings(" "), 300);
}
