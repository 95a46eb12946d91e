/*
 * Writes one level element of a generated document as the store is expected to leave it, with the
 * new unlocked value if this is the level being set.
 */
using System.Text;

namespace Swarmlight.Game.Tests;

/// <summary>A level element; a missing "unlocked" attribute is added after the others when the level is set.</summary>
public sealed record LevelNode(string? Id, string? Unlocked, string ForeignAttributes) : ProgressNode
{
    public override void Write(StringBuilder text, string? changedId, bool unlock, bool topLevel)
    {
        // Levels nested in foreign elements arrive with topLevel false and keep their value. A
        // level without an id matches the empty id.
        bool changed = topLevel && changedId is not null && (Id ?? "") == changedId;
        string? unlocked = changed ? (unlock ? "1" : "0") : Unlocked;
        text.Append("<level");
        if (Id is not null) text.Append(" id=\"").Append(ProgressDocument.Escape(Id)).Append('"');
        if (Unlocked is not null) text.Append(" unlocked=\"").Append(unlocked).Append('"');
        text.Append(ForeignAttributes);
        // Without a stored value, setting the level to unlocked turns <level id="a" note="x"/>
        // into <level id="a" note="x" unlocked="1"/>; if it is not set, no attribute is written.
        if (Unlocked is null && unlocked is not null) text.Append(" unlocked=\"").Append(unlocked).Append('"');
        text.Append("/>");
    }
}
