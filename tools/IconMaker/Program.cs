/*
 * Renders the application icon at several sizes and writes it as PNG, ICO and ICNS into the folder
 * given as the only argument, replacing files of those names; any other argument count prints the
 * usage and returns 2.
 */
using Desktop.Branding;
using IconMaker;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker OUTPUT-FOLDER (writes icon.png, icon.ico and icon.icns)");
    return 2;
}
var folder = args[0];
Directory.CreateDirectory(folder);

byte[] Png(int size) => PngEncoder.Encode(AppIcon.Rgba(size), size, size);

File.WriteAllBytes(Path.Combine(folder, "icon.png"), Png(256));
File.WriteAllBytes(Path.Combine(folder, "icon.ico"), IconFiles.Ico([(16, Png(16)), (32, Png(32)), (48, Png(48)), (256, Png(256))]));
File.WriteAllBytes(Path.Combine(folder, "icon.icns"), IconFiles.Icns([("ic07", Png(128)), ("ic08", Png(256)), ("ic09", Png(512))]));
return 0;
