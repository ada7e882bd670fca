/*
 * Picks a command by its first argument, checks the number of the others and hands over to it. The
 * command's result becomes the exit code; 2 is returned here when the command line itself is
 * wrong.
 */
using Cincel.LevelTool;

// A new command is one more line here and one class beside this file.
Command[] commands =
[
    new("build", ["sources folder", "pictures folder"], "writes the level picture (PNG) of every source", BuildCommand.Run),
    new("check", ["sources folder", "pictures folder"], "fails when a shipped picture is missing, stale or has no source", CheckCommand.Run),
    new("sheet", ["assets folder", "sheet PNG"], "draws every level and tutorial picture, named and with its solver passes, into one PNG", SheetCommand.Run),
];

var command = args.Length == 0 ? null : Array.Find(commands, c => c.Name == args[0]);
if (command is null)
{
    Console.Error.WriteLine(args.Length == 0 ? "no command given" : $"unknown command '{args[0]}'");
    Console.Error.WriteLine("usage: dotnet run --project tools/Cincel.LevelTool -- <command> <arguments>");
    foreach (var c in commands) Console.Error.WriteLine($"  {c.Usage}\n      {c.Summary}");
    return 2;
}
// The commands index their arguments without checking, so the count must be exact before they run.
if (args.Length - 1 != command.Arguments.Length)
{
    Console.Error.WriteLine($"usage: {command.Usage}");
    return 2;
}
// Drops the command's name, so args[0] in a command is its first own argument.
return command.Run(args[1..]);
