#pragma warning disable CS8981 // lower-case member names are the document's own
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Games.Words;

/// <summary>
/// The word-sheet document: ten sheets, each an array of entries. The JSON reader fills it by
/// member name, case as the document writes it; a sheet that is absent reads as null.
/// </summary>
public class ListItem
{
    public Values[] awordsheet;
    public Values[] swordsheet;
    public Values[] rwordsheet;
    public Values[] ewordsheet;
    public Values[] img1wordsheet;
    public Values[] img2wordsheet;
    public Values[] img3wordsheet;
    public Values[] img4wordsheet;
    public Values[] epuzzlesheet;
    public Values[] img4diffsheet;

    /// <summary>
    /// Reads a downloaded document. Null when it is not a JSON object of this shape (bad JSON, another
    /// root, a member of the wrong type, text that is not UTF-8): the document comes from the web,
    /// so nothing it holds may throw past here.
    /// </summary>
    public static ListItem Read(byte[] utf8, out string problem)
    {
        problem = null;
        if (utf8 == null || utf8.Length == 0) { problem = "the document is empty"; return null; }
        var span = new ReadOnlySpan<byte>(utf8);
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        try
        {
            var doc = JsonSerializer.Deserialize(span, ListItemJson.Default.ListItem);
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

/// <summary>One entry of a sheet: up to five strings; a sheet uses the members it needs.</summary>
public class Values
{
    public string word;
    public string word1;
    public string word2;
    public string word3;
    public string word4;
}

/// <summary>
/// The reader for <see cref="ListItem"/>, made when the game is built: the same rules as the
/// serializer's own defaults with fields included, without building readers at run time (that
/// costs the running game some megabytes of generated and compiled code).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ListItem))]
internal partial class ListItemJson : JsonSerializerContext
{
}
