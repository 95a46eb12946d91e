namespace Swarmlight.Engine;

/// <summary>Finds the game's data folder: SWARMLIGHT_ASSETS, else an "assets" folder beside the program or above it.</summary>
public static class AssetPaths
{
    public static string FindRoot()
    {
        string? env = Environment.GetEnvironmentVariable("SWARMLIGHT_ASSETS");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Resources"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
