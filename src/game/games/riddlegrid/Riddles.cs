/*
 * Holds the fixed riddle list, built once when the class is initialised. A riddle stores its
 * answer only as words; the joined text and the layout are both worked out from those words on
 * request.
 */
namespace Playbox.Games.RiddleGrid;

/// <summary>The riddles of the game, in the order they play, each with its answer's words.</summary>
public static class Riddles
{
    /// <summary>
    /// Record equality compares Words by reference, so two riddles with the same text but separate
    /// arrays are unequal.
    /// </summary>
    public sealed record Riddle(string Text, string[] Words)
    {
        /// <summary>
        /// Joined anew on each read, with a space between words: RAIN and BOW give "RAIN BOW".
        /// </summary>
        public string Answer => string.Join(" ", Words);
        /// <summary>
        /// Passes the separate words, not Answer, so where an answer is split matters here.
        /// </summary>
        public AnswerLayout Layout() => AnswerLayout.Centred(Words);
    }

    public static readonly Riddle[] All =
    {
        new("I fall from the clouds without a sound and turn the whole street white. What am I?", new[] { "SNOW" }),
        new("I carry my house on my back and leave a shiny trail wherever I wander. What am I?", new[] { "SNAIL" }),
        new("I have a face and two hands, yet I never clap. I only tell you when it is time. What am I?", new[] { "CLOCK" }),
        new("I am full of holes, yet I can drink up a whole puddle. What am I?", new[] { "SPONGE" }),
        new("Eight arms, three hearts and a cloud of ink to hide in. What am I?", new[] { "OCTOPUS" }),
        new("I need the sun and the rain at once to paint my seven colours across the sky. What am I?", new[] { "RAIN", "BOW" }),
        new("Roll me, stack me, give me a carrot nose: I keep watch in the garden until the sun comes out. What am I?", new[] { "SNOW", "MAN" }),
        new("Fold me with care, throw me with a flick, and I fly without an engine. What am I?", new[] { "PAPER", "PLANE" }),
        new("I stand alone by the sea and wink at the ships all night to keep them off the rocks. What am I?", new[] { "LIGHT", "HOUSE" }),
        new("Green outside, red inside, with black seeds like freckles. What am I?", new[] { "WATER", "MELON" }),
    };
}
