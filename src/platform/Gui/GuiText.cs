namespace Platform;

/// <summary>Text placement shared by the GUI and the UI labels: word wrapping and anchored drawing.</summary>
public static class GuiText
{
    /// <summary>
    /// Splits a text into lines no wider than maxWidth, breaking at blanks and, in Chinese, Japanese or Korean
    /// writing (which has no blanks between words), between any two characters, but never before a closing
    /// mark such as "，" or "。" nor after an opening one such as "（". A single long word stays whole.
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
                if (word.Length == 0)
                {
                    // Two blanks in a row: the second one stays, unless it would overflow the line.
                    if (!hasWord) continue;
                    if (Drawing2D.Current.MeasureText(line + " ", fontSize).X > maxWidth)
                    {
                        lines.Add(line);
                        line = "";
                        hasWord = false;
                    }
                    else line += " ";
                    continue;
                }
                for (int from = 0, i = 1; i <= word.Length; i++)
                {
                    if (i < word.Length && !BreaksBetween(word[i - 1], word[i])) continue;
                    // The first piece of a word follows a blank; the others follow on directly.
                    var piece = word[from..i];
                    var candidate = line + (from == 0 && hasWord ? " " : "") + piece;
                    if (hasWord && Drawing2D.Current.MeasureText(candidate, fontSize).X > maxWidth)
                    {
                        lines.Add(line);
                        line = piece;
                    }
                    else line = candidate;
                    hasWord = true;
                    from = i;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Whether a line may break between two neighbouring characters of a word.</summary>
    private static bool BreaksBetween(char before, char after) =>
        (IsCjk(before) || IsCjk(after)) && !NoLineStart.Contains(after) && !NoLineEnd.Contains(before);

    private const string NoLineStart = "，。、；：？！）」』】〉》…·%,.;:?!)", NoLineEnd = "（「『【〈《(";

    /// <summary>Chinese, Japanese and Korean letters and their punctuation and full-width forms.</summary>
    private static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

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
