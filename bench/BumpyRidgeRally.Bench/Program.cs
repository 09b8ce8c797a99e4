/*
 * Passes the command line to the race benchmark and returns its exit code.
 */
namespace BumpyRidgeRally.Bench;

public static class Program
{
    public static int Main(string[] args) => RaceBenchmark.Run(args);
}
