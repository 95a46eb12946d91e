namespace Swarmlight.Raylib;

/// <summary>A picture, font, sound or shader file that could not be loaded; the message names the file.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string kind, string path, string reason)
        : base($"cannot load {kind} '{path}': {reason}")
    {
        Path = path;
    }

    public string Path { get; }
}
