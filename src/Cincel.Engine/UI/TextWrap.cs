using System.Text;
using Cincel.Engine.Hosting;

namespace Cincel.Engine.UI;

/// <summary>Breaks a text at spaces into lines no wider than a width; a word wider than the width keeps a line of its own.</summary>
public static class TextWrap
{
    public static string Break(string text, float width, float fontSize, ITextMetrics metrics)
    {
        var lines = new StringBuilder(text.Length + 8);
        var line = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            if (lines.Length > 0) lines.Append('\n');
            line.Clear();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int before = line.Length;
                if (before > 0) line.Append(' ');
                line.Append(word);
                if (before == 0 || metrics.Measure(line.ToString(), fontSize).X <= width) continue;
                lines.Append(line, 0, before).Append('\n');
                line.Clear().Append(word);
            }
            lines.Append(line);
        }
        return lines.ToString();
    }
}
