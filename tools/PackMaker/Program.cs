using Quibbleton.Tools.PackMaker;

if (args is ["--help" or "-h"])
{
    Console.WriteLine(MakerOptions.Usage);
    return 0;
}
if (MakerOptions.Parse(args, out var error) is not { } options)
{
    Console.Error.WriteLine($"PackMaker: {error}");
    Console.Error.WriteLine(MakerOptions.Usage);
    return 2;
}
return PackBuilder.Make(options, Console.Out);
