using AssetForge;

// Generates every picture and sound of the game into the given assets folder.
// Everything is drawn from fixed seeds, so a rerun reproduces the same files.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/AssetForge -- <repo>/assets");
    return 2;
}

string assets = Path.GetFullPath(args[0]);
string repo = Path.GetDirectoryName(assets.TrimEnd(Path.DirectorySeparatorChar))!;
var output = new Output(assets);
string only = Environment.GetEnvironmentVariable("ASSETFORGE_ONLY") ?? "";
bool Want(string part) => only.Length == 0 || only.Split(',').Contains(part);

if (Want("sprites"))
{
    UnderwaterSprites.Make(output);
    ForestSprites.Make(output);
    EggSprites.Make(output);
    UiSprites.Make(output);
}

if (Want("frames"))
{
    UnderwaterSequences.Make(output);
    ForestSequences.Make(output);
}

if (Want("audio"))
{
    Music.Make(output);
    SoundEffects.Make(output);
}

if (Want("text"))
    TextResources.Make(output);

if (Want("sheet") || only.Length == 0)
    ContactSheet.Write(output.SheetEntries, Path.Combine(repo, "docs", "asset-sheet.png"));

Console.WriteLine($"wrote {output.SheetEntries.Count} pictures under {assets}");
return 0;
