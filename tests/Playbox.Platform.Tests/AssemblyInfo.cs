// Engines keep their own state (random generator, main-thread queue, log lines), so the engine's
// tests run in parallel. The service tests share what has no engine (the process-wide log, the
// queue of code that runs without one) and run on their own, after the others.
[assembly: CollectionBehavior(DisableTestParallelization = false)]

namespace Playbox.Platform.Tests
{
    [CollectionDefinition("services", DisableParallelization = true)]
    public sealed class ServicesCollection { }
}
