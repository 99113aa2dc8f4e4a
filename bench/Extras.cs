namespace Playbox.Bench;

/// <summary>Start-up times and the sprite stress figure (filled in with the window front end).</summary>
static class Extras
{
    public static IEnumerable<(string, object)> Run(BenchOptions opts) { yield break; }
}
