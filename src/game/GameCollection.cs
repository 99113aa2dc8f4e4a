using Playbox.Games.Shell;
using Playbox.Platform;

namespace Playbox.Games;

/// <summary>
/// The games of one build and what the shell reads from them: the build list, the menu cards of
/// each category, the score-board rows, every store key and the error lines the games write on purpose.
/// </summary>
public sealed class GameCollection
{
    /// <summary>The collection of this program: <see cref="GameList.All"/> and the planned games not yet in it.</summary>
    public static GameCollection Default { get; } = new(GameList.All);

    /// <summary>The games in the build, in list order.</summary>
    public IReadOnlyList<GameEntry> Games { get; }
    /// <summary>Planned games that no entry of <see cref="Games"/> stands for yet.</summary>
    public IReadOnlyList<GameEntry> Placeholders { get; }

    public GameCollection(IEnumerable<GameEntry> games, IEnumerable<GameEntry> planned = null)
    {
        Games = games.ToArray();
        var ids = Games.Select(g => g.Id).Distinct().Count();
        if (ids != Games.Count) throw new ArgumentException("two game entries share an id");
        var real = new HashSet<string>(Games.SelectMany(g => g.CardScenes));
        Placeholders = (planned ?? PlannedGames.All).Where(p => !p.CardScenes.Any(real.Contains)).ToArray();
        foreach (var game in Games)
        {
            var own = new BuildList();
            game.Register(own);
            foreach (var scene in own.Scenes) { sceneOwners.Add(scene.Name, game); gameScenes.Add((game, scene)); }
            foreach (var (door, opens) in own.Doors) { sceneOwners.Add(door, game); gameDoors.Add((door, opens)); }
        }
    }

    /// <summary>Real games first, then placeholders.</summary>
    public IEnumerable<GameEntry> Shown => Games.Concat(Placeholders);

    /// <summary>The cards of one menu, in order.</summary>
    public IReadOnlyList<MenuCard> Cards(GameCategory category) =>
        Shown.SelectMany(g => g.MenuCards).Where(c => c.Category == category).ToArray();

    /// <summary>The score board's rows, in order.</summary>
    public IReadOnlyList<BoardRow> BoardRows => Shown.SelectMany(g => g.BoardRows).ToArray();

    /// <summary>Every key a game declares, with its type.</summary>
    public IReadOnlyDictionary<string, Type> Keys
    {
        get
        {
            var d = new Dictionary<string, Type>();
            foreach (var g in Shown)
                foreach (var (k, t) in g.Keys)
                {
                    if (d.TryGetValue(k, out var other) && other != t) throw new InvalidOperationException($"store key \"{k}\" is declared as {other.Name} and as {t.Name}");
                    d[k] = t;
                }
            return d;
        }
    }

    /// <summary>Error lines that some game of the build writes on purpose.</summary>
    public IReadOnlySet<string> ExpectedErrorLines => Games.SelectMany(g => g.LogLines).ToHashSet();

    /// <summary>
    /// Whether an error line is one the soaks accept: a game of the build writes it on purpose.
    /// Every other error line (a hook that threw, a failed draw) is a fault.
    /// </summary>
    public bool IsExpectedErrorLine(string line) => Games.Any(g => g.LogLines.Contains(line));

    /// <summary>The entry whose scenes include <paramref name="scene"/> (null for the shell's own).</summary>
    public GameEntry EntryOf(string scene) => sceneOwners.TryGetValue(scene ?? "", out var e) ? e : null;

    readonly Dictionary<string, GameEntry> sceneOwners = new();
    readonly List<(GameEntry game, SceneDef scene)> gameScenes = new();
    // Names that open a game's scene chosen at load time (its progress), kept with the build.
    readonly List<(string name, Func<string> opens)> gameDoors = new();

    /// <summary>
    /// The build list: the shell's scenes, then each game's in list order. A game's scenes get a
    /// <see cref="RoundWatch"/> on their camera when the game declares how its rounds end, and the
    /// scene of such a game that has only one scene the ad pacing (<see cref="InterstitialPacer"/>); every
    /// game scene gets the game's help card, and its Back button (unless it names its own) the menu
    /// the game's cards are on when that is the skill-games menu, else the main menu.
    /// </summary>
    public BuildList CreateBuild()
    {
        var b = new BuildList();
        ShellScenes.Register(b, this);
        foreach (var (game, scene) in gameScenes)
        {
            var build = scene.Build;
            // A one-scene game also carries the interstitial pacing: a card comes between games,
            // never inside one game's own chain of scenes (levels, loaders, boards).
            bool paced = gameScenes.Count(g => g.game == game) == 1;
            b.Add(scene.Name, () =>
            {
                // A skill game's Back returns to the skill-games menu its card is on.
                ShellPanels.BackTarget = game.Category == GameCategory.SkillGames ? MenuScenes.SkillGames : MenuScenes.Menu;
                try { build(); }
                finally { ShellPanels.BackTarget = null; }
                HelpCard.AttachToGame(game);
                if (game.RoundEnds.Count == 0) return;
                RoundWatch.Attach(game);
                if (paced) InterstitialPacer.Attach();
            });
        }
        foreach (var (name, opens) in gameDoors) b.AddDoor(name, opens);
        return b;
    }
}
