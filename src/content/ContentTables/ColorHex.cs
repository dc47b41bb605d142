namespace Content.ContentTables;

/// <summary>Colours written as 8-bit RGB hexadecimal ("E3D035"), as designers give them.</summary>
public static class ColorHex
{
    /// <summary>The opaque colour of a six-digit hexadecimal RGB text.</summary>
    public static Color Parse(string rgb)
    {
        if (rgb.Length != 6) throw new FormatException($"colour '{rgb}' is not six hexadecimal digits");
        int v = Convert.ToInt32(rgb, 16);
        return Color.FromBytes((v >> 16) & 255, (v >> 8) & 255, v & 255);
    }
}
