namespace Swarmlight.Engine;

/// <summary>Produces one member's value for one built copy of a file's objects (indexed as the file lists them).</summary>
internal delegate object? ValueFactory(SceneObject[] built);
