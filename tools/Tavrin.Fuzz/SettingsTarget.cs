/*
 * Damages a sample settings document, writes it to a temporary folder and loads it through
 * DesktopSettingsFile. A case throws FuzzFault when the load changes the file's bytes, gives a
 * blank ad key or keeps an incomplete payload. Every case overwrites the same file, so cases on
 * one instance must not overlap, and none can run after Dispose has deleted the folder.
 */
using System.Text;

namespace Tavrin.Fuzz;

/// <summary>Damaged "desktop-settings.json" files read as the desktop's native side reads them at start-up.</summary>
public sealed class SettingsTarget : FuzzTarget
{
    public const string Sample =
        """
        {
          "true_user": true,
          "cross_promotion": { "icon": "https://example.org/icon.png", "title": "Tiles", "body": "Try it", "packagename": "com.example.tiles" },
          "update_notice": "{\"uv\": 3, \"title\": \"New\", \"body\": \"Update\", \"packagename\": \"com.korvel.tavrin\", \"isforce\": false}",
          "ads_enabled": true,
          "rewarded_video_ready": false,
          "ad_app_key": "b7c41af2",
          "terms_url": "https://example.org/terms",
          "privacy_url": "https://example.org/privacy"
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-fuzz-settings-").FullName;

    public override string Kind => "settings";

    public override void RunCase(Random random, MessageCheck messages)
    {
        var path = Path.Combine(folder, DesktopSettingsFile.FileName);
        // Cases 0 and 2 encode after the damage, so the file stays valid UTF-8 (half a surrogate
        // pair becomes U+FFFD); case 1 damages the encoded bytes and can break the encoding
        // itself.
        File.WriteAllBytes(path, random.Next(3) switch
        {
            0 => Encoding.UTF8.GetBytes(Mutations.MutateText(Sample, random)),
            1 => Mutations.MutateBytes(Encoding.UTF8.GetBytes(Sample), random),
            _ => Encoding.UTF8.GetBytes(JsonMutations.Mutate(Sample, random)),
        });

        var before = File.ReadAllBytes(path);
        var settings = DesktopSettingsFile.Load(path, m => messages.Add(m));
        if (!before.AsSpan().SequenceEqual(File.ReadAllBytes(path)))
        {
            throw new FuzzFault("reading the settings changed the file");
        }

        if (string.IsNullOrWhiteSpace(settings.AdAppKey))
        {
            throw new FuzzFault("the ad key is empty");
        }

        // Null passes: a damaged payload may be dropped, but one that is kept must be complete.
        if (settings.CrossPromotion is { } promotion && !DiversionData.IsComplete(promotion))
        {
            throw new FuzzFault("an incomplete cross-promotion payload was kept");
        }

        if (settings.UpdateNotice is { } notice && !UpdateData.IsComplete(notice))
        {
            throw new FuzzFault("an incomplete update notice was kept");
        }
    }

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }
}
