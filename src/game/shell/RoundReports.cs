using System.Runtime.CompilerServices;
using Playbox.Platform;

namespace Playbox.Games.Shell;

/// <summary>The rounds finished in one engine, oldest first (statistics and tests read them).</summary>
public static class RoundReports
{
    // Kept beside each engine, not in one process-wide list: engines in parallel tests must not see each other's rounds.
    static readonly ConditionalWeakTable<Engine, List<RoundReport>> reports = new();

    public static IReadOnlyList<RoundReport> Of(Engine engine)
    {
        var list = reports.GetOrCreateValue(engine);
        lock (list) return list.ToArray();
    }

    internal static void Add(Engine engine, RoundReport report)
    {
        var list = reports.GetOrCreateValue(engine);
        lock (list) list.Add(report);
    }
}
