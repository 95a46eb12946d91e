using Swarmlight.Engine;

namespace Swarmlight.Window.Tests;

/// <summary>Draws one immediate label in the top-left corner, as the frame-time readout does.</summary>
public sealed class LabelProbe : Behaviour
{
    private static readonly LabelStyle Style = new(28, Color.White, TextAlign.UpperLeft);

    protected override void OnImmediateUi(ImmediateUi ui) => ui.DrawLabel(new RectangleF(4, 4, 300, 40), "60.0 FPS", Style);
}
