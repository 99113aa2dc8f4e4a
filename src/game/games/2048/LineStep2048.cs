namespace Playbox.Games.Game2048;

/// <summary>
/// What one step of a line did: the number in cell <see cref="From"/> went into the neighbouring
/// cell <see cref="To"/> (indexes along the line), which now holds <see cref="Number"/>; when
/// <see cref="Merged"/> the two were equal and joined.
/// </summary>
public readonly record struct LineStep2048(int From, int To, int Number, bool Merged);
