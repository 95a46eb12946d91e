namespace Swarmlight.Window.Tests;

/// <summary>raylib has one window per process: every window test shares it, one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
