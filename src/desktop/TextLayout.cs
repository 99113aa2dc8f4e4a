namespace Playbox.Desktop;

/// <summary>Breaks text into lines: at newlines, and at spaces where a line would be too wide.</summary>
public static class TextLayout
{
    /// <summary>Distance between baselines, in letter heights.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>
    /// The lines of a text. With a positive maxWidth, words move to the next line when the line
    /// would grow wider than that; a single word wider than the whole width keeps a line of its own.
    /// </summary>
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || measure(raw) <= maxWidth) { lines.Add(raw); continue; }
            var words = raw.Split(' ');
            string current = null;
            foreach (var word in words)
            {
                if (current == null) { current = word; continue; }
                string candidate = current + " " + word;
                if (measure(candidate) <= maxWidth) current = candidate;
                else { lines.Add(current); current = word; }
            }
            lines.Add(current ?? "");
        }
        return lines;
    }
}
