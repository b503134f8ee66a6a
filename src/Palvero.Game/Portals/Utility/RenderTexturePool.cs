/*
 * Lends textures from a list that grows on demand up to MaxTextureAllocations. Releasing an item
 * only clears its used flag, so its texture waits for the next request; Clear is what frees the
 * textures. A change of width or height clears the whole pool, so items obtained earlier must not
 * be used afterwards.
 */
namespace Quorvane.Utility;

/// <summary>Render textures of one size, reused from frame to frame.</summary>
public sealed class RenderTexturePool
{
    private readonly List<Item> _items = [];

    public int MaxTextureAllocations { get; set; }

    public int Width
    {
        get;
        set => Resize(ref field, value);
    }

    public int Height
    {
        get;
        set => Resize(ref field, value);
    }

    public static RenderTexturePool Create(int width, int height, int maxTextureAllocations) =>
        new()
        {
            Width = width,
            Height = height,
            MaxTextureAllocations = maxTextureAllocations,
        };

    public void SetResolution(int width, int height) => (Width, Height) = (width, height);

    public Item GetRenderTexture()
    {
        var item = _items.Find(static candidate => !candidate.used) ?? Grow();
        item.used = true;
        return item;
    }

    public void ReleaseRenderTexture(Item item) => item.used = false;

    public void ReleaseAllRenderTextures() => _items.ForEach(static item => item.used = false);

    /// <summary>
    /// Frees textures still marked as used too, so holders must ask for new ones.
    /// </summary>
    public void Clear()
    {
        _items.ForEach(static item => item.renderTexture.Release());
        _items.Clear();
    }

    private Item Grow()
    {
        // With a maximum of 2 and both in use, the third request throws; a maximum of 0 refuses
        // the first.
        if (_items.Count >= MaxTextureAllocations)
            throw new OverflowException("Quorvane's max render texture pool capacity reached.");
        _items.Add(
            new Item(
                new RenderTexture(Width, Height)
                {
                    Name = $"Temp Pool Buffer {_items.Count}",
                    FollowsRenderScale = true,
                }
            )
        );
        return _items[^1];
    }

    private void Resize(ref int side, int pixels)
    {
        // Setting the same size again keeps the textures.
        if (side != pixels)
            Clear();
        side = pixels;
    }

    public sealed class Item(RenderTexture texture)
    {
        public readonly RenderTexture renderTexture = texture;
        public bool used;
    }
}
