/*
 * Sends `frame` (only when alone), `startup` and `memory` to their commands, and other arguments
 * to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Cincel.Bench;

if (args is ["frame"]) return WindowFrameCommand.Run();
if (args is ["startup", .. var rest]) return StartupCommand.Run(rest);
if (args is ["memory", .. var options]) return MemoryCommand.Run(options);

BenchmarkSwitcher.FromAssembly(typeof(PictureBenchmarks).Assembly).Run(args);
return 0;
