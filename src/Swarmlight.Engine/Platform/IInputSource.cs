namespace Swarmlight.Engine;

/// <summary>Fills the raw input of one frame.</summary>
public interface IInputSource
{
    void Read(RawInput into);
}
