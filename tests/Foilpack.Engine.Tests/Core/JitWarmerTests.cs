/*
 * Checks that JitWarmer compiles an assembly's methods in the background without running static
 * constructors. The test warms its own assembly, which includes Guarded, and watches a separate
 * counter before and after Guarded is first used.
 */
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Tests.Core;

public class JitWarmerTests
{
    /// <summary>
    /// The counter lives outside Guarded, because reading a static field there would itself run the
    /// constructor being watched.
    /// </summary>
    private static class ConstructorRuns
    {
        public static int Count;
    }

    // Compiled by the warmer like any other type; its static constructor must not run until the type is used.
    private sealed class Guarded
    {
        public static readonly int Value;

        static Guarded()
        {
            Interlocked.Increment(ref ConstructorRuns.Count);
            Value = 7;
        }

        public static int Twice() => Value * 2;
    }

    [Fact]
    public void It_compiles_an_assembly_on_background_threads_without_running_its_static_constructors()
    {
        var warmer = JitWarmer.Start([typeof(JitWarmerTests).Assembly], threads: 2);
        Assert.True(warmer.Wait(TimeSpan.FromMinutes(1)), "the warm-up did not finish within a minute");
        Assert.True(warmer.IsDone);
        Assert.True(warmer.MethodCount > 100, $"only {warmer.MethodCount} methods compiled");
        Assert.Equal(0, Volatile.Read(ref ConstructorRuns.Count));
        // This first use runs the static constructor, which sets Value to 7, and so the counter
        // moves from 0 to 1.
        Assert.Equal(14, Guarded.Twice());
        Assert.Equal(1, Volatile.Read(ref ConstructorRuns.Count));
    }
}
