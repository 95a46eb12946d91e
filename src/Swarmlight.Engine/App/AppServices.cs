using System.Globalization;

namespace Swarmlight.Engine;

/// <summary>Application services: the persistent data folder, target frame rate, system language, debug log and quit.</summary>
public sealed class AppServices
{
    private readonly List<string> _debugLines = new();

    public AppServices()
    {
        PersistentDataPath = DefaultDataPath();
        SystemLanguage = SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);
        PrintDebugLog = Environment.GetEnvironmentVariable("SWARMLIGHT_DIAGNOSTICS") == "1";
    }

    /// <summary>The per-application writable folder; SWARMLIGHT_DATA_DIR overrides the platform's.</summary>
    public string PersistentDataPath { get; set; }

    /// <summary>Frames per second the window should aim for; -1 leaves it to the platform.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public SystemLanguage SystemLanguage { get; set; }

    public IReadOnlyList<string> DebugLines => _debugLines;

    public bool PrintDebugLog { get; set; }

    public bool QuitRequested { get; private set; }

    public void DebugLog(string line)
    {
        if (_debugLines.Count < 10_000) _debugLines.Add(line);
        if (PrintDebugLog) Console.Error.WriteLine(line);
    }

    public void Quit() => QuitRequested = true;

    public static string DefaultDataPath() => DataPath(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>
    /// The data folder rule for a given environment: SWARMLIGHT_DATA_DIR when set; on Linux $XDG_DATA_HOME/swarmlight,
    /// where an unset, empty or relative XDG_DATA_HOME means $HOME/.local/share (as the XDG rules say); elsewhere the
    /// local application-data folder.
    /// </summary>
    public static string DataPath(Func<string, string?> environment, bool linux)
    {
        string? overridden = environment("SWARMLIGHT_DATA_DIR");
        if (!string.IsNullOrEmpty(overridden)) return overridden;
        if (linux)
        {
            string? xdg = environment("XDG_DATA_HOME");
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string baseDir = string.IsNullOrEmpty(xdg) || !System.IO.Path.IsPathRooted(xdg)
                ? System.IO.Path.Combine(home, ".local", "share")
                : xdg;
            return System.IO.Path.Combine(baseDir, "swarmlight");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Swarmlight");
    }
}
