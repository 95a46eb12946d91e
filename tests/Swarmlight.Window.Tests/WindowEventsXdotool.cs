using System.Diagnostics;

namespace Swarmlight.Window.Tests;

/// <summary>xdotool, for what only a window manager can do: hand the focus to another window.</summary>
internal static class WindowEventsXdotool
{
    private const string Install = "apt-get install openbox xdotool, or run .ci/run";

    /// <summary>Fails with what to install when xdotool or a window manager is missing on the display.</summary>
    public static void RequireWindowManager()
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        Assert.True(XvfbDisplay.FindOnPath("xdotool") is not null, $"the window-events test needs xdotool ({Install})");
        // Every window manager worth the name keeps the desktop number; a bare X server has none.
        var (code, _, error) = Run("get_desktop");
        Assert.True(code == 0, $"no window manager runs on display {display}, so windows cannot be minimised or lose focus ({Install}): {error.Trim()}");
    }

    /// <summary>The X window raylib opened for this process.</summary>
    public static nint GameWindow(string title)
    {
        var (code, output, error) = Run("search", "--all", "--pid", Environment.ProcessId.ToString(), "--name", $"^{title}$");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0 && lines.Length == 1, $"cannot find the game's X window (xdotool search: {output.Trim()} {error.Trim()})");
        return nint.Parse(lines[0]);
    }

    public static void Activate(nint window)
    {
        var (code, _, error) = Run("windowactivate", window.ToString());
        Assert.True(code == 0, $"xdotool windowactivate {window} failed: {error.Trim()}");
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(5000), $"xdotool {string.Join(' ', args)} did not finish");
        return (process.ExitCode, output, error.Result);
    }
}
