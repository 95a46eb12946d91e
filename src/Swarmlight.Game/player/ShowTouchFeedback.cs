using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>Placed on touch-feedback objects in the scenes; the feedback itself is drawn by <see cref="TouchEffectController"/>.</summary>
public class ShowTouchFeedback : Behaviour
{
}
