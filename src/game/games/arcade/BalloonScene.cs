namespace Playbox.Games.Arcade;

public static class BalloonScene
{
    public static void Build() { }
}
