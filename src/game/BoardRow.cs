using Playbox.Platform;

namespace Playbox.Games;

/// <summary>A row of the score board: the text object <see cref="Field"/> shows <see cref="Label"/> and the value under <see cref="Key"/>.</summary>
/// <param name="Prefix">Written before the number (the gold miner's "Win: ").</param>
public sealed record BoardRow(string Field, string Caption, string Key, string Prefix = "")
{
    /// <summary>A row worked out from the store (a sum of keys) instead of read from <see cref="Key"/>.</summary>
    public Func<IKeyValueStore, int> Value { get; init; }
}
