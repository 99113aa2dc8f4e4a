using Playbox.Platform;

namespace Playbox.Games;

/// <summary>
/// Everything the collection needs to know about one game, declared once in the game's own folder:
/// the menus, the score board, the store-key list, the soak and the build read it, so a new game is
/// its folder and one line in <see cref="GameList"/>.
/// </summary>
public sealed class GameEntry
{
    /// <summary>Short, stable name (lower case): the round reports and the log use it.</summary>
    public required string Id { get; init; }
    public required string Title { get; init; }
    public required string Tagline { get; init; }
    public required GameCategory Category { get; init; }
    /// <summary>The card's badge: a letter or a few characters (the title's first letter when empty).</summary>
    public string Badge { get; init; }
    /// <summary>A bundled picture (content/pictures, without ".png") shown in the badge instead of the letter.</summary>
    public string Picture { get; init; }
    /// <summary>Adds the game's scenes to the build, in the order they play.</summary>
    public required Action<BuildList> Register { get; init; }
    /// <summary>The scene a menu card opens.</summary>
    public required string EntryScene { get; init; }
    /// <summary>The menu cards; empty means one card from the title, tagline and entry scene.</summary>
    public IReadOnlyList<MenuCard> Cards { get; init; } = Array.Empty<MenuCard>();
    /// <summary>Every store key the game reads or writes, with its type (int or string).</summary>
    public IReadOnlyDictionary<string, Type> Keys { get; init; } = new Dictionary<string, Type>();
    /// <summary>The game's rows on the score board, in order.</summary>
    public IReadOnlyList<BoardRow> BoardRows { get; init; } = Array.Empty<BoardRow>();
    /// <summary>How to play: the goal and the controls, for help cards.</summary>
    public required string Help { get; init; }
    /// <summary>Error lines the game writes on purpose (bad editor data); any other error line is a fault.</summary>
    public IReadOnlyList<string> LogLines { get; init; } = Array.Empty<string>();
    /// <summary>The panels that end a round.</summary>
    public IReadOnlyList<RoundEnd> RoundEnds { get; init; } = Array.Empty<RoundEnd>();
    /// <summary>The game's rows on the Stats screen; empty means one, named and measured as the game (see <see cref="StatsLines"/>).</summary>
    public IReadOnlyList<StatsLine> Statistics { get; init; } = Array.Empty<StatsLine>();
    /// <summary>The <see cref="StatsLine.Id"/> a round that ends now counts under, when the scene alone does not tell (null: by scene).</summary>
    public Func<string> StatisticsLineOf { get; init; }
    /// <summary>The boards a board code can name, for a puzzle with undo, restart and codes; null for other games.</summary>
    public PuzzleFamily Boards { get; init; }
    /// <summary>A placeholder for a game that is planned but not in the build: its cards show "soon".</summary>
    public bool Planned { get; init; }

    /// <summary>The cards this game puts on the menus.</summary>
    public IReadOnlyList<MenuCard> MenuCards =>
        Cards.Count > 0 ? Cards : new[] { new MenuCard("Game" + CardName(Id), Title, Tagline, EntryScene, Category) };

    /// <summary>The scenes the game's cards open (the entry scene included).</summary>
    public IEnumerable<string> CardScenes => MenuCards.Select(c => c.Scene).Append(EntryScene).Distinct();

    /// <summary>
    /// The game's rows on the Stats screen: its own <see cref="Statistics"/>, else one row under its id
    /// whose best is the highest score when a round end gives a score, else the rounds won.
    /// </summary>
    public IReadOnlyList<StatsLine> StatsLines =>
        Statistics.Count > 0 ? Statistics
        : new[] { new StatsLine(Id, Title, RoundEnds.Any(r => r.ScoreOf != null) ? ResultMeasure.HighestScore : ResultMeasure.RoundsWon) };

    /// <summary>The row a round that ended in <paramref name="scene"/> counts under.</summary>
    public StatsLine StatsLineFor(string scene)
    {
        var lines = StatsLines;
        string chosen = StatisticsLineOf?.Invoke();
        return lines.FirstOrDefault(l => l.Id == chosen) ?? lines.FirstOrDefault(l => l.Scenes.Contains(scene)) ?? lines[0];
    }

    static string CardName(string id) => id.Length == 0 ? id : char.ToUpperInvariant(id[0]) + id[1..];

    /// <summary>Integer keys, for a <see cref="Keys"/> table.</summary>
    public static Dictionary<string, Type> Ints(params string[] keys) => keys.ToDictionary(k => k, _ => typeof(int));

    public override string ToString() => Id;
}
