using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Swarmlight.Window.Tests;

/// <summary>
/// Makes sure the process has a display: the one in DISPLAY, or a private Xvfb started for the run. Without either
/// the tests fail with the reason rather than skip, since a skipped window test proves nothing. The private display
/// also gets a window manager, so minimising and focus changes happen as on a desktop; a user's own DISPLAY has one.
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private Process? _server;
    private Process? _windowManager;
    private string? _readyFile;

    public XvfbDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        string xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("window tests need a display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb, or run .ci/run)");
        int number = FreeDisplayNumber();
        _server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket))
        {
            if (_server.HasExited || DateTime.UtcNow > deadline)
                throw new InvalidOperationException($"Xvfb :{number} did not come up");
            Thread.Sleep(50);
        }
        StartWindowManager(number);
        // .NET keeps its own copy of the environment on Unix; raylib reads the C library's, so set both.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        if (setenv("DISPLAY", $":{number}", 1) != 0) throw new InvalidOperationException("cannot set DISPLAY for raylib");
    }

    /// <summary>
    /// Starts openbox on the display and waits until it manages windows. Without openbox the display simply has no
    /// window manager; the window-events test then fails and says what to install, while the others still run.
    /// </summary>
    private void StartWindowManager(int number)
    {
        string? openbox = FindOnPath("openbox");
        if (openbox is null) return;
        _readyFile = Path.Combine(Path.GetTempPath(), $"swarmlight-wm-{Environment.ProcessId}-{number}");
        File.Delete(_readyFile);
        var start = new ProcessStartInfo(openbox)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // openbox runs the start-up command once it has taken the screen: the file appearing means it is ready.
        foreach (var arg in new[] { "--sm-disable", "--startup", $"touch {_readyFile}" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = $":{number}";
        _windowManager = Process.Start(start) ?? throw new InvalidOperationException("openbox did not start");
        _windowManager.ErrorDataReceived += (_, _) => { };
        _windowManager.OutputDataReceived += (_, _) => { };
        _windowManager.BeginErrorReadLine();
        _windowManager.BeginOutputReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(_readyFile))
        {
            if (_windowManager.HasExited || DateTime.UtcNow > deadline)
                throw new InvalidOperationException($"openbox did not come up on :{number}");
            Thread.Sleep(20);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.LPStr)] string value, int overwrite);

    private static int FreeDisplayNumber()
    {
        for (int n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        Stop(ref _windowManager);
        Stop(ref _server);
        if (_readyFile is not null) File.Delete(_readyFile);
    }

    private static void Stop(ref Process? process)
    {
        if (process is null) return;
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        process = null;
    }
}
