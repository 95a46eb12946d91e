using System.Globalization;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>A diagnostic readout of the smoothed frame time and frame rate in the top-left corner.</summary>
public class FPSDisplay : Behaviour
{
    private float deltaTime;

    private readonly char[] _buffer = new char[128];
    private string _text = "";

    protected override void OnFrame()
    {
        deltaTime += (Time.Delta - deltaTime) * 0.1f;
    }

    protected override void OnImmediateUi(ImmediateUi ui)
    {
        int w = ui.ScreenWidth, h = ui.ScreenHeight;
        int s = h * 2 / 100;
        ui.DrawLabel(new RectangleF(0, 0, w, s), Text(), new LabelStyle(s, Color.White, TextAlign.UpperLeft));
    }

    /// <summary>"{0:0.0} ms ({1:0.} fps)", built in a reused buffer so a steady readout allocates nothing.</summary>
    private string Text()
    {
        Span<char> span = _buffer;
        int n = 0;
        Append(span, ref n, deltaTime * 1000f, "0.0");
        Append(span, ref n, " ms (");
        Append(span, ref n, 1f / deltaTime, "0.");
        Append(span, ref n, " fps)");
        if (!span[..n].SequenceEqual(_text)) _text = new string(span[..n]);
        return _text;
    }

    private static void Append(Span<char> span, ref int n, float value, string format)
    {
        if (value.TryFormat(span[n..], out int written, format, CultureInfo.InvariantCulture)) n += written;
    }

    private static void Append(Span<char> span, ref int n, string text)
    {
        text.AsSpan().CopyTo(span[n..]);
        n += text.Length;
    }
}
