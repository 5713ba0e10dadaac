/*
 * Runs the title frame loop when the first argument asks for it, otherwise lets BenchmarkDotNet
 * choose benchmarks from the arguments.
 */
using BenchmarkDotNet.Running;
using Talewright.Bench.RuntimeCore;

if (args.Length > 0 && args[0] == "title-loop") return TitleFrameLoop.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
