namespace Platform;

/// <summary>A whole texture (or the part UvRect picks, 0..1 from the top left) drawn tinted. Without a texture it draws a plain rectangle of its colour.</summary>
public sealed class UiTexture : UiImage
{
    public Texture2D? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Draw(IDrawing2D d, Color tint)
    {
        if (Texture == null)
        {
            DrawPlain(d, tint);
            return;
        }
        var uv = UvRect;
        var source = new Rect(uv.X * Texture.Width, uv.Y * Texture.Height, uv.Width * Texture.Width, uv.Height * Texture.Height);
        DrawImage(d, Texture, source, tint);
    }
}
