using BenchmarkDotNet.Running;
using Hollowmere.Benchmarks.Rooms;

if (!BareRelayProcess.TryRun(args)) BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
