using Copyworks.Desktop;

// Writes the program's icons into a hicolor tree: a PNG at every usual size and the scalable SVG.
//   dotnet run --project tools/IconMaker -- [OUT]      default OUT: packaging/icons
var root = args.Length > 0 ? args[0] : Path.Combine("packaging", "icons");
foreach (var size in AppIcon.Sizes)
{
    var folder = Path.Combine(root, "hicolor", $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    File.WriteAllBytes(Path.Combine(folder, AppIcon.Id + ".png"), AppIcon.Png(size));
}
var scalable = Path.Combine(root, "hicolor", "scalable", "apps");
Directory.CreateDirectory(scalable);
File.WriteAllText(Path.Combine(scalable, AppIcon.Id + ".svg"), AppIcon.Svg());
Console.WriteLine($"Icons written under {Path.GetFullPath(root)}");
