namespace Swarmlight.Game;

/// <summary>Despite its name a spinner exactly like <see cref="SelfRotation"/>: scenes use both, and neither scales.</summary>
public class SelfScale : SelfRotation
{
}
