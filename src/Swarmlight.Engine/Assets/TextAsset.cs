/*
 * Holds a resource's name and its whole text, both fixed at construction.
 */
namespace Swarmlight.Engine;

/// <summary>A built-in text resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }

    /// <summary>
    /// Leaves the content out: a resource named "intro" gives "text:intro".
    /// </summary>
    public override string ToString() => $"text:{Name}";
}
