/*
 * Runs the bare loop if named first, otherwise BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Kelvoran.Bench;

if (args.Length > 0 && args[0] == BareLoop.Mode) return BareLoop.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
