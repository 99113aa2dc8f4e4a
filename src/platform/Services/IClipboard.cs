namespace Playbox.Platform;

/// <summary>The clipboard: a text the player copies out of the game or pastes into it.</summary>
public interface IClipboard
{
    void SetText(string text);
    /// <summary>The clipboard's text, "" when it holds none.</summary>
    string GetText();
}

/// <summary>A clipboard that lives in the program: headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";
    public void SetText(string text) => this.text = text ?? "";
    public string GetText() => text;
}
