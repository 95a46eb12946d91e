using Swarmlight;
using Swarmlight.Engine;
using Swarmlight.Raylib;

// Runs the game in its window, or headless for tests and tools; any failure to start is one line and a non-zero exit.
try
{
    return GameLoop.Run(LaunchOptions.Parse(args));
}
catch (Exception ex) when (ex is LaunchException or SceneFileException or AssetLoadException or NoDisplayException or IOException)
{
    Console.Error.WriteLine("swarmlight: " + ex.Message);
    return 1;
}
