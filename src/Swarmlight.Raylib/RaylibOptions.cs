namespace Swarmlight.Raylib;

/// <summary>How the window opens: portrait phone size by default.</summary>
public sealed record RaylibOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>A window that is never shown (tests read its pixels back).</summary>
    public bool Hidden { get; init; }

    public bool Audio { get; init; } = true;

    /// <summary>The game's data folder; found beside or above the program when null.</summary>
    public string? AssetsRoot { get; init; }
}
