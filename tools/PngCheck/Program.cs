using Raylib_cs;

// Exits 0 when the PNG exists and holds more than one colour; with --size WxH it must be that size, and with --bars
// its two side columns or its top and bottom rows must be black (the bars around a play area).
if (args.Length is < 1 or > 4)
{
    Console.Error.WriteLine("usage: PngCheck FILE.png [--size WxH] [--bars]");
    return 2;
}
var path = args[0];
string? size = null;
var bars = false;
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--size" && i + 1 < args.Length)
    {
        size = args[++i];
    }
    else if (args[i] == "--bars")
    {
        bars = true;
    }
    else
    {
        Console.Error.WriteLine($"[PngCheck] unknown option '{args[i]}'");
        return 2;
    }
}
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
var actual = $"{image.Width}x{image.Height}";
var sideBars = Black(image, 0, 0, 0, 1) && Black(image, image.Width - 1, 0, 0, 1);
var endBars = Black(image, 0, 0, 1, 0) && Black(image, 0, image.Height - 1, 1, 0);
Console.WriteLine($"[PngCheck] {path}: {actual}, {(colours > 1 ? "several colours" : "a single colour")}" +
    (sideBars || endBars ? ", black bars" : ""));
Raylib.UnloadImage(image);
if (size is not null && size != actual)
{
    Console.Error.WriteLine($"[PngCheck] expected {size}");
    return 1;
}
if (bars && !sideBars && !endBars)
{
    Console.Error.WriteLine("[PngCheck] expected black bars on two opposite edges");
    return 1;
}
return colours > 1 ? 0 : 1;

// True when every pixel along the line from (x, y) in steps of (dx, dy) to the image's edge is black.
static bool Black(Image image, int x, int y, int dx, int dy)
{
    for (; x < image.Width && y < image.Height; x += dx, y += dy)
    {
        var c = Raylib.GetImageColor(image, x, y);
        if (c.R != 0 || c.G != 0 || c.B != 0)
        {
            return false;
        }
    }
    return true;
}
