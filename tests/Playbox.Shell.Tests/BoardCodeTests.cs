/*
 * Checks the text code that names a puzzle board, first as plain encoding and then through the box
 * where a player types or pastes it. A code joins a family's letter, the variant (the scene's
 * place in the family's list) and the deal number, and carries check bits against typos. The
 * families come from the default game collection, so the tests cover the boards a player can
 * reach. The last test runs a scene, in which CodeBox takes a code and PuzzleComforts shows and
 * copies the code of the open board.
 */
using Playbox.Games;
using Playbox.Games.Shell;
using Playbox.Platform;
using Playbox.Platform.Testing;

namespace Playbox.Shell.Tests;

/// <summary>The board code: every board of every puzzle round-trips, and a code that names no board is refused with its reason.</summary>
public class BoardCodeTests
{
    static readonly PuzzleFamily[] Families = BoardCode.Families(GameCollection.Default).ToArray();

    [Fact]
    public void Every_puzzle_of_the_build_has_a_family_of_its_own_letter()
    {
        // The order counts too: this is the order in which the collection yields the families.
        Assert.Equal(new[] { 'N', 'P', 'S', 'R' }, Families.Select(f => f.Letter));
        Assert.All(Families, f => Assert.Contains(f.Letter, BoardCode.Alphabet));
        Assert.Equal(33, Families.Single(f => f.Letter == 'P').Scenes.Count);
        var build = GameBuild.Create();
        // A family may name only scenes the build holds, or a valid code would lead nowhere.
        Assert.All(Families.SelectMany(f => f.Scenes), s => Assert.True(build.IndexOf(s) >= 0, s));
    }

    [Fact]
    public void Thousands_of_random_boards_of_every_size_and_level_round_trip_code_to_board_to_code()
    {
        // A fixed seed gives the same deals on each run, so a failure can be repeated.
        var rng = new Random(2027);
        int boards = 0;
        foreach (var family in Families)
            for (int variant = 0; variant < family.Scenes.Count; variant++)
                for (int k = 0; k < 300; k++)
                {
                    // The first two rounds take both ends of the range, 0 and DealLimit - 1; the
                    // others are drawn from within it.
                    int deal = k switch { 0 => 0, 1 => BoardCode.DealLimit - 1, _ => rng.Next(BoardCode.DealLimit) };
                    string code = BoardCode.Encode(family, variant, deal);
                    Assert.Equal(BoardCode.Length, code.Length);
                    Assert.All(code, ch => Assert.Contains(ch, BoardCode.Alphabet));
                    Assert.True(BoardCode.TryDecode(code, Families, out var board, out string error), error);
                    Assert.Same(family, board.Family);
                    Assert.Equal(family.Scenes[variant], board.Scene);
                    Assert.Equal(deal, board.Deal);
                    // Encoding what was decoded must give the same text, so a board has one code
                    // and not several spellings.
                    Assert.Equal(code, BoardCode.Encode(board.Family, board.Family.VariantOf(board.Scene), board.Deal));
                    // Read as a person might write it down.
                    Assert.True(BoardCode.TryDecode(code.ToLowerInvariant().Insert(5, "-").Insert(1, " ").Replace('0', 'o').Replace('1', 'l'), Families, out var again, out _));
                    Assert.Equal(board, again);
                    boards++;
                }
        // The 33 scenes of family P alone give 33 * 300 = 9900 boards, so passing 10000 takes the
        // other families as well.
        Assert.True(boards > 10000);
    }

    public static TheoryData<string, string> Refused()
    {
        // A valid code that each case below spoils in one way, so that the reason given can only
        // come from that change.
        string good = BoardCode.Encode(Families.Single(f => f.Letter == 'P'), 5, 123456);
        // Finds the first place from 3 to 8 where two neighbours differ; swapping equal characters
        // would leave the code valid.
        int swap = Enumerable.Range(3, 6).First(i => good[i] != good[i + 1]);
        // Has the same letter but 40 levels, so level 37 gets a code with a correct check, while
        // the build's own family stops at 33. Only the lookup of the board can refuse it.
        var wider = new PuzzleFamily('P', Enumerable.Range(0, 40).Select(i => "level" + i).ToArray());
        return new()
        {
            { "", BoardCode.BadLength },
            { good[..^1], BoardCode.BadLength },
            { good[..6], BoardCode.BadLength },
            { good + "7", BoardCode.BadLength },
            { good[..4] + "U" + good[5..], BoardCode.BadCharacter },
            { good[..4] + "!" + good[5..], BoardCode.BadCharacter },
            { "ÅB" + good[2..], BoardCode.BadCharacter },
            { "Q" + good[1..], BoardCode.UnknownGame('Q') },
            { good[..2] + (good[2] == '9' ? '8' : '9') + good[3..], BoardCode.BadCheck },
            { good[..^1] + (good[^1] == '0' ? '1' : '0'), BoardCode.BadCheck },
            { good[..swap] + good[swap + 1] + good[swap] + good[(swap + 2)..], BoardCode.BadCheck },
            // A level past the last one of this build, as another version might write it.
            { BoardCode.Encode(wider, 37, 99), BoardCode.UnknownBoard },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_code_that_names_no_board_is_refused_with_one_line_that_says_why(string code, string why)
    {
        Assert.False(BoardCode.TryDecode(code, Families, out _, out string error));
        Assert.Equal(why, error);
        // The box shows the reason as a message, so it must stay on one line.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Nearly_every_one_character_typo_is_caught()
    {
        var rng = new Random(5);
        int typos = 0, slipped = 0;
        for (int n = 0; n < 200; n++)
        {
            var family = Families[rng.Next(Families.Length)];
            string code = BoardCode.Encode(family, rng.Next(family.Scenes.Count), rng.Next(BoardCode.DealLimit));
            // Starts at 1, leaving out the family's letter, and tries every other character of the
            // alphabet at each later place.
            for (int at = 1; at < code.Length; at++)
                foreach (char ch in BoardCode.Alphabet)
                {
                    if (ch == code[at]) continue;
                    typos++;
                    if (BoardCode.TryDecode(code[..at] + ch + code[(at + 1)..], Families, out _, out _)) slipped++;
                }
        }
        // Ten check bits: about one typo in a thousand may name another board, never a broken one.
        Assert.True(slipped * 300 < typos, $"{slipped} of {typos} typos were read as boards");
    }

    [Fact]
    public void The_code_box_opens_the_board_it_is_given_and_refuses_a_bad_code_in_its_message()
    {
        using var h = new Harness(GameBuild.Create(), 3);
        h.Load("tiles").Step(2);
        // Variant 1 of family S is its second scene, the tileseasy expected below, so opening the
        // code has to change the scene.
        string code = BoardCode.Encode(Families.Single(f => f.Letter == 'S'), 1, 424242);
        h.Tap("EnterCode");
        var box = h.Get<CodeBox>();
        Assert.True(box.IsOpen);
        Assert.True(h.Engine.Input.TextWanted);

        // Typed letters are the code's: U and R undo nothing, M mutes nothing while the box shows.
        h.Type("P0").Key(Key.Backspace).Type("X12").Key(Key.Enter);
        // The 0 was erased before X12 was typed. Enter on four characters is refused for length,
        // and the box stays open with the text kept for correction.
        Assert.Equal("PX12", box.Typed);
        Assert.Equal(BoardCode.BadLength, box.Refusal);
        Assert.True(box.IsOpen);
        Assert.Equal("tiles", h.Engine.Scene.Name);

        // Spaces, lower case and a line break, as text copied from a message may have; Typed must
        // still end up as the bare code.
        h.Engine.Clipboard.SetText("  " + code.ToLowerInvariant() + "\n");
        h.Tap("CodePaste");
        Assert.Equal(code, box.Typed);
        h.Tap("CodeOpen").Step(3);
        Assert.Equal("tileseasy", h.Engine.Scene.Name);
        Assert.False(h.Engine.Input.TextWanted);
        // The scene is open before its board is dealt, so the code is awaited for up to 400 steps.
        Assert.True(h.StepUntil(() => h.Get<PuzzleComforts>().Code == code, 400));

        // Escape closes the box and leaves the scene as it was (no leave box behind it).
        h.Tap("EnterCode");
        h.Key(Key.Escape);
        Assert.False(h.Get<CodeBox>().IsOpen);
        Assert.False(h.FindAny("ConfirmBox").ActiveSelf);

        // Copy puts the board's code on the clipboard.
        h.Tap("CopyCode");
        Assert.Equal(code, h.Engine.Clipboard.GetText());
        Assert.Equal(PuzzleComforts.CopiedNote, h.Get<Toast>().Showing);
    }
}
