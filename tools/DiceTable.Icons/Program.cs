using DiceTable.Engine.Images;
using DiceTable.Icons;

// The game's icon in the forms the systems want, made from the one large PNG when the archives are built:
//   make SOURCE.png OUTDIR   writes dicetable.ico (Windows), dicetable.icns (macOS) and hicolor/NxN/apps/dicetable.png (Linux)
//   check-exe PROGRAM.exe    prints the icon sizes and version texts a Windows program carries; exit 1 without either
const string usage = "usage: DiceTable.Icons make SOURCE.png OUTDIR | check-exe PROGRAM.exe";
switch (args)
{
    case ["make", var source, var outDir]:
        return Make(source, outDir);
    case ["check-exe", var program]:
        return CheckExe(program);
    default:
        Console.Error.WriteLine(usage);
        return 2;
}

static int Make(string source, string outDir)
{
    if (!ImageFile.TryRead(source, out var picture, out var error) || picture is null)
    {
        Console.Error.WriteLine("DiceTable.Icons: " + source + ": " + error);
        return 1;
    }
    if (picture.Width != picture.Height || picture.Width < IcnsFile.Chunks.Max(c => c.Pixels))
    {
        Console.Error.WriteLine("DiceTable.Icons: " + source + " must be square and at least " + IcnsFile.Chunks.Max(c => c.Pixels) + " pixels a side");
        return 1;
    }
    var sizes = new Dictionary<int, ImageData>();
    ImageData OfSize(int size) => sizes.TryGetValue(size, out var image) ? image : sizes[size] = Shrink.ToSize(picture, size, size);
    Directory.CreateDirectory(outDir);
    File.WriteAllBytes(Path.Combine(outDir, "dicetable.ico"), IcoFile.Write(IcoFile.Sizes.Select(OfSize).ToArray()));
    File.WriteAllBytes(Path.Combine(outDir, "dicetable.icns"), IcnsFile.Write(OfSize));
    // The sizes of the freedesktop icon theme the package fills, beside the scalable picture.
    foreach (int size in (int[])[16, 24, 32, 48, 64, 128, 256, 512])
    {
        var folder = Directory.CreateDirectory(Path.Combine(outDir, "hicolor", size + "x" + size, "apps")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "dicetable.png"), OfSize(size).EncodePng());
    }
    return 0;
}

static int CheckExe(string program)
{
    var resources = PeResources.Read(program);
    Console.WriteLine("icon: " + string.Join(' ', resources.IconSizes));
    foreach (var (key, value) in resources.VersionTexts.OrderBy(t => t.Key, StringComparer.Ordinal)) Console.WriteLine(key + ": " + value);
    return resources.IconSizes.Count > 0 && resources.VersionTexts.Count > 0 ? 0 : 1;
}
