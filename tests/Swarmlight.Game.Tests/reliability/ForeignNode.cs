using System.Text;

namespace Swarmlight.Game.Tests;

/// <summary>An element the store does not know; levels inside it are not the player's progress and stay as they are.</summary>
public sealed record ForeignNode(string Name, ProgressNode[] Children) : ProgressNode
{
    public override void Write(StringBuilder text, string? changedId, bool unlock, bool topLevel)
    {
        text.Append('<').Append(Name).Append(" k=\"v\">");
        if (Children.Length == 0) text.Append("t &amp; x");
        foreach (var child in Children) child.Write(text, changedId, unlock, topLevel: false);
        text.Append("</").Append(Name).Append('>');
    }
}
