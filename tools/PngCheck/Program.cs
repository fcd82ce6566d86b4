using Raylib_cs;

// Exits 0 when the PNG exists and holds more than one colour.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PngCheck FILE.png");
    return 2;
}
var path = args[0];
if (!File.Exists(path))
{
    Console.Error.WriteLine($"[PngCheck] '{path}' does not exist");
    return 1;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var image = Raylib.LoadImage(path);
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"[PngCheck] '{path}' is not a readable PNG");
    return 1;
}
var first = Raylib.GetImageColor(image, 0, 0);
var colours = 1;
for (var y = 0; y < image.Height && colours == 1; y += 3)
{
    for (var x = 0; x < image.Width; x += 3)
    {
        var c = Raylib.GetImageColor(image, x, y);
        if (c.R != first.R || c.G != first.G || c.B != first.B)
        {
            colours = 2;
            break;
        }
    }
}
Console.WriteLine($"[PngCheck] {path}: {image.Width}x{image.Height}, {(colours > 1 ? "several colours" : "a single colour")}");
Raylib.UnloadImage(image);
return colours > 1 ? 0 : 1;
