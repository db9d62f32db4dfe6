using System.Text;
using SkiaSharp;
using Tavrin.Engine;

namespace Tavrin.Fuzz;

/// <summary>
/// Damaged native payloads (the cross-promotion record and the update notice) read as the game reads them, the store
/// pages they name opened through the bridge, and damaged icon pictures decoded as the home screen decodes a download.
/// </summary>
public sealed class PayloadTarget : FuzzTarget
{
    public const string Promotion = """{"icon":"https://example.org/icon.png","title":"Tiles","body":"Try it","packagename":"com.example.tiles"}""";

    public const string Update = """{"uv":3,"title":"New","body":"Update now","packagename":"com.korvel.tavrin","isforce":true}""";

    private readonly HeadlessHost host = new();
    private readonly byte[] icon = SmallPicture();
    private MessageCheck? messages;

    public PayloadTarget() => host.World.Log.MessageLogged += (message, _, kind) => messages?.Add(message, kind == LogKind.Exception);

    public override string Kind => "payload";

    public override void RunCase(Random random, MessageCheck messages)
    {
        this.messages = messages;
        var promotion = new DiversionData(Damaged(Promotion, random));
        var update = new UpdateData(Damaged(Update, random));
        _ = DiversionData.IsComplete(Damaged(Promotion, random)) | UpdateData.IsComplete(Damaged(Update, random));
        _ = (promotion.icon, promotion.title, promotion.body, update.uv, update.title, update.body, update.isforce);

        // The store page of each named app, through the bridge: only https store addresses may reach the system.
        var opened = host.Platform.OpenedUrls.Count;
        SDKManager.Diversion(promotion.packagename);
        SDKManager.Diversion(update.packagename);
        foreach (var address in host.Platform.OpenedUrls.Skip(opened))
        {
            var uri = new Uri(address);
            if (uri.Scheme != Uri.UriSchemeHttps || uri.Host != "play.google.com" || !StorePage.IsValidPackageName(uri.Query.Split('=').Last()))
            {
                throw new FuzzFault($"the bridge opened {MessageCheck.Visible(address)}");
            }
        }

        if (random.Next(4) == 0)
        {
            var picture = PictureDecoder.Decode(random.Next(3) == 0 ? Mutations.MutateBytes(icon, random) : Bomb(random));
            if (picture is { } sprite && (sprite.Width > PictureDecoder.MaxSide || sprite.Height > PictureDecoder.MaxSide))
            {
                throw new FuzzFault($"a picture of {sprite.Width}x{sprite.Height} was decoded");
            }
        }
    }

    public override void Dispose()
    {
        host.Shutdown();
        base.Dispose();
    }

    private static string Damaged(string payload, Random random) => random.Next(4) switch
    {
        0 => Mutations.MutateText(payload, random),
        1 => Encoding.UTF8.GetString(Mutations.MutateBytes(Encoding.UTF8.GetBytes(payload), random)),
        2 => payload.Replace("com.example.tiles", Mutations.RandomText(random, random.Next(0, 30)), StringComparison.Ordinal),
        _ => JsonMutations.Mutate(payload, random),
    };

    private static byte[] SmallPicture()
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.OrangeRed);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // A valid PNG header that claims a picture far larger than any icon, the way a hostile server would.
    private byte[] Bomb(Random random)
    {
        var bytes = (byte[])icon.Clone();
        var side = random.Next(PictureDecoder.MaxSide + 1, 70_000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), side);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), random.Next(1, 70_000));
        return bytes;
    }
}
