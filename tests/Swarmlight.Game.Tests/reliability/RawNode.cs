using System.Text;

namespace Swarmlight.Game.Tests;

/// <summary>A comment or processing instruction, carried along as written.</summary>
public sealed record RawNode(string Markup) : ProgressNode
{
    public override void Write(StringBuilder text, string? changedId, bool unlock, bool topLevel) => text.Append(Markup);
}
