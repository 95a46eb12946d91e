/*
 * Supplies enum names that scene files give as strings, in declaration order.
 */
namespace Swarmlight.Engine.Tests.Data;

public enum Mood
{
    Calm,
    Angry,
}
