using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Games.Words;

/// <summary>
/// The reader for <see cref="WordSheets"/>, made when the game is built: the same rules as the
/// serializer's own defaults with fields included, without building readers at run time (that
/// costs the running game some megabytes of generated and compiled code).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(WordSheets))]
internal partial class WordSheetsJson : JsonSerializerContext
{
}
