using BenchmarkDotNet.Running;

namespace Emberforge.Bench;

/// <summary>Runs the benchmarks of this assembly; pass BenchmarkDotNet's usual filters (e.g. --filter *Save*).</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
