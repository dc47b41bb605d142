namespace Platform;

/// <summary>A named sprite of an atlas. An empty or unknown sprite name draws nothing.</summary>
public sealed class UiSprite : UiImage
{
    public UiAtlas? Atlas { get; set; }
    public string SpriteName { get; set; } = "";

    /// <summary>Sets the widget's size to the sprite's size in the atlas.</summary>
    public void MakePixelPerfect()
    {
        if (Atlas?.GetSprite(SpriteName) is { } r) { Width = r.Width; Height = r.Height; }
    }

    internal override void Draw(IDrawing2D d, Color tint)
    {
        if (Atlas == null || string.IsNullOrEmpty(SpriteName) || Atlas.GetSprite(SpriteName) is not { } source) return;
        DrawImage(d, Atlas.Texture, source, tint);
    }
}
