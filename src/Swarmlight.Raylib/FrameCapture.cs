using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>Reads the finished frame back before it is shown: PNG screenshots and pixel copies for tests.</summary>
internal sealed class FrameCapture
{
    private readonly List<string> _screenshots = new();

    public bool PixelsRequested { get; set; }

    public FramePixels? LastPixels { get; private set; }

    public void RequestScreenshot(string path) => _screenshots.Add(Path.GetFullPath(path));

    public bool Pending => PixelsRequested || _screenshots.Count > 0;

    /// <summary>Called with the frame complete but not yet swapped, so the back buffer holds it.</summary>
    public unsafe void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            foreach (var path in _screenshots)
            {
                string? folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                if (!RL.ExportImage(image, path)) throw new IOException($"cannot write screenshot '{path}'");
            }
            _screenshots.Clear();
            if (PixelsRequested)
            {
                var bytes = new byte[image.Width * image.Height * 4];
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                LastPixels = new FramePixels(image.Width, image.Height, bytes);
                PixelsRequested = false;
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
