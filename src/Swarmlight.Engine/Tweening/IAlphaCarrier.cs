namespace Swarmlight.Engine;

/// <summary>A component whose colour has an alpha that fades reach (sprites, texts, materials, overlay images).</summary>
public interface IAlphaCarrier
{
    float Alpha { get; set; }
}
