using Orevale;

var (options, error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Orevale: {error}");
    Console.Error.WriteLine("usage: Orevale [--headless] [--frames N] [--screenshot FILE] [--window WxH] [--data-dir DIR] [--scene NAME] [--export-sounds DIR]");
    return 2;
}
return GameLauncher.Run(options);
