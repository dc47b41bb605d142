namespace Platform;

/// <summary>A texture holding many sprites, each a named rectangle in texture pixels (y down from the top).</summary>
public sealed class UiAtlas
{
    private readonly Dictionary<string, Rect> sprites = new();

    public UiAtlas(string name, Texture2D texture) { Name = name; Texture = texture; }

    public string Name { get; }
    public Texture2D Texture { get; }
    public IEnumerable<string> SpriteNames => sprites.Keys;

    public UiAtlas Add(string spriteName, Rect rect) { sprites[spriteName] = rect; return this; }
    public bool Has(string spriteName) => sprites.ContainsKey(spriteName);
    /// <summary>The sprite's rectangle, or null when the atlas has no sprite of that name.</summary>
    public Rect? GetSprite(string spriteName) => spriteName != null && sprites.TryGetValue(spriteName, out var r) ? r : null;
}
