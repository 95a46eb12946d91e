using System.Globalization;

namespace Swarmlight;

/// <summary>The command line, for development and tests only: the game itself needs no flag.</summary>
internal sealed class LaunchOptions
{
    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public int Scene { get; private set; }

    public float Dt { get; private set; } = 1f / 60f;

    /// <summary>--dt was given: the window then runs on that fixed frame time too (repeatable screenshots).</summary>
    public bool FixedDt { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>The autopilot plays the journey; the run succeeds once it is back at the start from the egg.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>With --autoplay in the window: a folder for one screenshot of each level's ending.</summary>
    public string? EndingShots { get; private set; }

    /// <summary>Window PNGs to write, by frame number (1 is the first frame).</summary>
    public List<(int Frame, string File)> Screenshots { get; } = new();

    public const string Usage =
        "usage: Swarmlight [--headless] [--frames N] [--scene N] [--dt S] [--seed N] [--screenshot FRAME:FILE]... [--autoplay [--ending-shots DIR]]";

    /// <summary>Reads the flags; a bad one throws <see cref="LaunchException"/> with a one-line reason.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    o.Frames = Whole(flag, Value(args, ref i), min: 1);
                    break;
                case "--scene":
                    o.Scene = Whole(flag, Value(args, ref i), min: 0);
                    break;
                case "--seed":
                    o.Seed = Whole(flag, Value(args, ref i), min: int.MinValue);
                    break;
                case "--dt":
                    string s = Value(args, ref i);
                    if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !(dt > 0) || dt > 1)
                        throw new LaunchException($"--dt wants seconds between 0 and 1, not '{s}'");
                    o.Dt = dt;
                    o.FixedDt = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--ending-shots":
                    o.EndingShots = Value(args, ref i);
                    break;
                case "--screenshot":
                    o.Screenshots.Add(Screenshot(Value(args, ref i)));
                    break;
                default:
                    throw new LaunchException($"unknown flag '{flag}' ({Usage})");
            }
        }
        if (o.Headless && o.Screenshots.Count > 0) throw new LaunchException("--screenshot needs the window: drop --headless");
        if (o.EndingShots is not null && (!o.Autoplay || o.Headless)) throw new LaunchException("--ending-shots goes with --autoplay in the window");
        foreach (var (frame, _) in o.Screenshots)
        {
            if (o.Frames is int n && frame > n) throw new LaunchException($"--screenshot at frame {frame} comes after the last frame ({n})");
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new LaunchException($"{args[i]} wants a value");
        return args[++i];
    }

    private static int Whole(string flag, string s, int min)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
            throw new LaunchException($"{flag} wants a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{s}'");
        return v;
    }

    private static (int, string) Screenshot(string s)
    {
        int colon = s.IndexOf(':');
        if (colon <= 0 || colon == s.Length - 1 || !int.TryParse(s.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw new LaunchException($"--screenshot wants FRAME:FILE with a frame of at least 1, not '{s}'");
        string file = s[(colon + 1)..];
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new LaunchException($"--screenshot writes PNG files: '{file}' should end in .png");
        return (frame, file);
    }
}
