using Playbox.Platform;

namespace Playbox.Games;

/// <summary>How a round ended.</summary>
public enum RoundResult { Win, Loss }
