namespace Playbox.Games.Arcade;

public static class AppleScene
{
    public static void Build() { }
}
