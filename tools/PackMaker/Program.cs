/*
 * Runs PackBuilder on the arguments; its result becomes the exit code.
 */
using Quibbleton.Packs;

return PackBuilder.Run(args, "PackMaker", "dotnet run --project game --", Console.Out, Console.Error);
