namespace Swarmlight.Game.Tests;

/// <summary>Tests that wake a name source, which writes the font shared by every floating name.</summary>
[CollectionDefinition(Name)]
public sealed class NameFontCollection
{
    public const string Name = "Floating name font";
}
