using Playbox.Games.Shell;

namespace Playbox.Games.Bow;

/// <summary>What the collection knows about the bow range: a game of its own, with its own card and help.</summary>
public static class BowEntry
{
    public static readonly GameEntry Entry = new()
    {
        Id = "bow",
        Title = "Bow",
        Tagline = "Practice the draw",
        Category = GameCategory.SkillGames,
        Picture = "star",
        Register = b => b.Add(BowScene.Name, BowScene.Build),
        EntryScene = BowScene.Name,
        Help = "Shoot arrows at the three targets: every arrow that strikes one counts a hit. Drag a target to spin it.\n" +
               "Press anywhere and pull down: the further, the higher and harder the shot. Let go: shoot.\n" +
               "Keys: hold Space, Down draws (Up eases off), let go of Space to shoot. Escape: leave.",
    };
}
