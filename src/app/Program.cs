/*
 * Passes the arguments, environment and console streams to PlayboxApp.Run and exits with its code.
 */
using System.Collections;

namespace Playbox.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // Lookups are case-sensitive, even on Windows.
        var env = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables()) env[(string)e.Key] = (string)e.Value;
        return PlayboxApp.Run(args, env, Console.Out, Console.Error);
    }
}
