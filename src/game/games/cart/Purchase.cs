namespace Playbox.Games.Cart;

/// <summary>What a shop button did.</summary>
public enum Purchase { Nothing, Selected, Bought, Health }
