namespace Swarmlight.Bench.Scenes;

/// <summary>What a growth run multiplies: insects per swarm, particles per emitter, or names per cloud.</summary>
public enum Crowd
{
    Insects,
    Particles,
    Names,
}
