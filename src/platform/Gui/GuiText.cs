namespace Platform;

/// <summary>Text placement shared by the GUI and the UI labels: word wrapping and anchored drawing.</summary>
public static class GuiText
{
    /// <summary>
    /// Splits a text into lines no wider than maxWidth, breaking at blanks (a single long word stays whole).
    /// A paragraph's leading blanks (an indent) stay on its first line; the blank at a break is dropped.
    /// </summary>
    public static List<string> Wrap(string text, float fontSize, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string body = paragraph.TrimStart(' ');
            var line = paragraph[..(paragraph.Length - body.Length)];
            bool hasWord = false;
            foreach (var word in body.Split(' '))
            {
                var candidate = hasWord ? line + " " + word : line + word;
                if (hasWord && Drawing2D.Current.MeasureText(candidate, fontSize).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                    hasWord = word.Length > 0;
                }
                else
                {
                    line = candidate;
                    hasWord |= word.Length > 0;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Top-left corner of a block of the given size anchored inside a rectangle.</summary>
    public static Vector2 Place(Rect area, Vector2 size, TextAnchor anchor)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = col switch { 0 => area.X, 1 => area.X + (area.Width - size.X) / 2f, _ => area.XMax - size.X };
        float y = row switch { 0 => area.Y, 1 => area.Y + (area.Height - size.Y) / 2f, _ => area.YMax - size.Y };
        return new Vector2(x, y);
    }

    /// <summary>Draws lines of text anchored in a rectangle, each line aligned on its own.</summary>
    public static void DrawLines(IDrawing2D d, IReadOnlyList<string> lines, Rect area, float fontSize, TextAnchor anchor, Color color)
    {
        float lineHeight = fontSize * 1.2f;
        var block = Place(area, new Vector2(area.Width, lines.Count * lineHeight), anchor);
        for (int i = 0; i < lines.Count; i++)
        {
            var size = d.MeasureText(lines[i], fontSize);
            var at = Place(new Rect(area.X, block.Y + i * lineHeight, area.Width, lineHeight), new Vector2(size.X, lineHeight), anchor);
            d.DrawText(lines[i], new Vector2(at.X, block.Y + i * lineHeight), fontSize, color);
        }
    }
}
