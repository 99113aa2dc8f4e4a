#pragma warning disable CS8981 // lower-case member names are the document's own
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Playbox.Games.Words;

/// <summary>One entry of a sheet: up to five strings; a sheet uses the members it needs.</summary>
public class SheetEntry
{
    public string word;
    public string word1;
    public string word2;
    public string word3;
    public string word4;
}
