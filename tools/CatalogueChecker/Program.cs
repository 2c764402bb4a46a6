/*
 * Checks a resources folder from the command line, by default "resources" under the current
 * directory. Faults go to standard output with exit code 1, a wrong call goes to standard error
 * with 2, and a catalogue without faults gives 0.
 */
namespace Quibbleton.Tools;

internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1)
        {
            Console.Error.WriteLine("usage: CatalogueChecker [resources-folder]");
            return 2;
        }

        var resources = args.Length == 1 ? args[0] : "resources";
        if (!Directory.Exists(resources))
        {
            Console.Error.WriteLine($"no such folder: {resources}");
            return 2;
        }

        var faults = CatalogueChecker.Check(resources, out var levels);
        foreach (var fault in faults)
        {
            Console.WriteLine(fault);
        }

        if (faults.Count > 0)
        {
            return 1;
        }

        Console.WriteLine($"catalogue: {levels} levels, no faults");
        return 0;
    }
}
