using Tavrin.Engine;

namespace Tavrin;

/// <summary>The pictures of one reward kind ("gift", "diamond", "money"), looked up by <see cref="id"/>.</summary>
public sealed class GiftInfo(string id, Sprite? giftImage, Sprite? giftImageGery = null)
{
    public string id = id;
    public Sprite? giftImage = giftImage;

    /// <summary>The greyed picture, for a reward that cannot be taken yet.</summary>
    public Sprite? giftImageGery = giftImageGery;
}
