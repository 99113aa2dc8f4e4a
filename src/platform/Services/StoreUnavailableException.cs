namespace Playbox.Platform;

/// <summary>
/// The store file cannot be used at all (its path is a folder, another program holds it locked, the
/// folder is not writable). Unlike a damaged file, which is moved aside, there is nothing the game can
/// repair here: the message is one line for the player, and the app stops.
/// </summary>
public sealed class StoreUnavailableException : IOException
{
    public StoreUnavailableException(string message, Exception inner = null) : base(message, inner) { }
}
