namespace Palvero.Content;

/// <summary>A find in a room, by the name of its buried template.</summary>
internal readonly record struct Loot(string Template)
{
    public static Loot Dynamite => new(BuriedItems.DynamiteBox);

    public static implicit operator Loot(CollectionItemType kind) => new($"{kind}");
}
