/*
 * Fills the caller's list with display lines, replacing its contents: each newline-separated
 * paragraph is kept whole if it fits, otherwise packed greedily word by word.
 */
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>Breaks a string into the lines it is drawn in: at its line breaks, and between words past a width.</summary>
internal static class TextLayout
{
    public static void Lines(Font font, string value, float size, float maxWidth, List<string> into)
    {
        into.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Raylib.MeasureTextEx(font, paragraph, size, 0).X <= maxWidth)
            {
                into.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // A line is closed only once it holds something, so a single word wider than the
                // limit stands alone and overflows instead of being split or preceded by an empty
                // line.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > maxWidth)
                {
                    into.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            into.Add(line);
        }
    }
}
