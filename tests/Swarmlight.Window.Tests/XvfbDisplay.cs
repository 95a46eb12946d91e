using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Swarmlight.Window.Tests;

/// <summary>
/// Makes sure the process has a display: the one in DISPLAY, or a private Xvfb started for the run. Without either
/// the tests fail with the reason rather than skip, since a skipped window test proves nothing.
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private Process? _server;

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
        // .NET keeps its own copy of the environment on Unix; raylib reads the C library's, so set both.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        if (setenv("DISPLAY", $":{number}", 1) != 0) throw new InvalidOperationException("cannot set DISPLAY for raylib");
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

    private static string? FindOnPath(string name)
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
        if (_server is null) return;
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
        }
        _server.Dispose();
        _server = null;
    }
}
