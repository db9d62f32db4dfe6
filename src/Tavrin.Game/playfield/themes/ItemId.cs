namespace Tavrin;

/// <summary>One themeable slot: the id components ask for, and the kind of item every theme holds there.</summary>
public sealed class ItemId(string id, ItemId.Type type)
{
    public enum Type
    {
        Color = 0,
        Image = 1,
        Template = 2,
    }

    public string id = id;
    public Type type = type;
}
