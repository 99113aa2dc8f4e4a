#pragma warning disable CS8981 // lower-case member names are the document's own
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Games.Words;

/// <summary>
/// The word-sheet document: ten sheets, each an array of entries. The JSON reader fills it by
/// member name, case as the document writes it; a sheet that is absent reads as null.
/// </summary>
public class WordSheets
{
    public SheetEntry[] awordsheet;
    public SheetEntry[] swordsheet;
    public SheetEntry[] rwordsheet;
    public SheetEntry[] ewordsheet;
    public SheetEntry[] img1wordsheet;
    public SheetEntry[] img2wordsheet;
    public SheetEntry[] img3wordsheet;
    public SheetEntry[] img4wordsheet;
    public SheetEntry[] epuzzlesheet;
    public SheetEntry[] img4diffsheet;

    /// <summary>
    /// Reads a downloaded document. Null when it is not a JSON object of this shape (bad JSON, another
    /// root, a member of the wrong type, text that is not UTF-8): the document comes from the web,
    /// so nothing it holds may throw past here.
    /// </summary>
    public static WordSheets Read(byte[] utf8, out string problem)
    {
        problem = null;
        if (utf8 == null || utf8.Length == 0) { problem = "the document is empty"; return null; }
        var span = new ReadOnlySpan<byte>(utf8);
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        try
        {
            var doc = JsonSerializer.Deserialize(span, WordSheetsJson.Default.WordSheets);
            if (doc == null) problem = "the document is null";
            return doc;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException or FormatException)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return null;
        }
    }
}
